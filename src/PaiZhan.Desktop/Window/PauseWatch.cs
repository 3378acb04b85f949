namespace PaiZhan.Desktop.Window;

/// <summary>
/// Decides when the game pauses: while the window is minimised, or after it had the focus and lost it.
/// A window that never had the focus (a virtual screen with no window manager) keeps running.
/// </summary>
public sealed class PauseWatch(bool runInBackground)
{
    bool _hadFocus;

    /// <summary>Whether the game was paused at the latest <see cref="Update"/>.</summary>
    public bool Paused { get; private set; }

    /// <summary>Takes the window's state for this frame; true while the game is paused.</summary>
    public bool Update(bool minimised, bool focused)
    {
        _hadFocus |= focused;
        return Paused = !runInBackground && (minimised || (_hadFocus && !focused));
    }
}
