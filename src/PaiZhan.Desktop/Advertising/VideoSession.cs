namespace PaiZhan.Desktop.Advertising;

/// <summary>
/// The video on screen: it plays for its length, then pays its reward and can be closed. The window reads
/// it every frame to draw the cover and the countdown; the player's taps arrive through Click and Close.
/// </summary>
public sealed class VideoSession
{
    readonly Action<VideoSession> _onClose;
    readonly Action<VideoSession> _onClick;
    volatile bool _finished;

    internal VideoSession(string placementId, TimeSpan length, DateTime startedUtc, Action<VideoSession> onClose, Action<VideoSession> onClick)
    {
        PlacementId = placementId;
        Length = length;
        StartedUtc = startedUtc;
        _onClose = onClose;
        _onClick = onClick;
    }

    public string PlacementId { get; }
    public TimeSpan Length { get; }
    public DateTime StartedUtc { get; }

    /// <summary>True once the video has played to its end (and paid); only then can it be closed.</summary>
    public bool Finished => _finished;

    internal void MarkFinished() => _finished = true;

    /// <summary>Whole seconds still to play, as the countdown shows them.</summary>
    public int SecondsLeft(DateTime nowUtc) =>
        _finished ? 0 : Math.Max(0, (int)Math.Ceiling((Length - (nowUtc - StartedUtc)).TotalSeconds));

    /// <summary>Closes the video; ignored until it has finished.</summary>
    public bool Close()
    {
        if (!_finished)
            return false;
        _onClose(this);
        return true;
    }

    public void Click() => _onClick(this);
}
