using PaiZhan.Engine.Advertising;

namespace PaiZhan.Desktop.Advertising;

/// <summary>The stand-in SDK's video as the game draws it.</summary>
public sealed class LocalVideoScreen(LocalRewardedVideoSdk sdk) : IVideoScreen
{
    public bool IsOnScreen => sdk.Current is not null;
    public int SecondsLeft => sdk.Current?.SecondsLeft(DateTime.UtcNow) ?? 0;
    public bool CanClose => sdk.Current?.Finished ?? false;
    public void Close() => sdk.Current?.Close();
}
