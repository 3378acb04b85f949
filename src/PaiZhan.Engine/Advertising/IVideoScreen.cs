namespace PaiZhan.Engine.Advertising;

/// <summary>
/// The advert video as the game draws it: whether one covers the screen, its countdown, and its close.
/// The SDK plays the video on its own thread; the game reads this every frame.
/// </summary>
public interface IVideoScreen
{
    /// <summary>True while a video covers the screen, from its start until it is closed.</summary>
    bool IsOnScreen { get; }

    /// <summary>Whole seconds the video still plays; 0 once it has played to its end.</summary>
    int SecondsLeft { get; }

    /// <summary>True once the video has played to its end, so the viewer may close it.</summary>
    bool CanClose { get; }

    /// <summary>Closes a finished video; ignored while it still plays.</summary>
    void Close();
}
