namespace PaiZhan.Desktop.Window;

/// <summary>
/// Decides when the game pauses: while the window is minimised, or after it had the focus and lost it.
/// A window that never had the focus (a virtual screen with no window manager) keeps running.
/// </summary>
public sealed class PauseWatch(bool runInBackground)
{
    bool _hadFocus;

    public bool IsPaused(bool minimised, bool focused)
    {
        _hadFocus |= focused;
        return !runInBackground && (minimised || (_hadFocus && !focused));
    }
}
