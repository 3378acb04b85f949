using PaiZhan.Engine;
using PaiZhan.Engine.Speech;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.narration;

/// <summary>
/// The narration's words, taken to whoever speaks them (<see cref="SpeechOutput"/>): while the screen reader
/// speaks, what happened is announced to it and the focus and a screen's title are left to it (it reads them itself),
/// and the game's own voice says nothing; otherwise the game's own voice says all, while 语音朗读 is on.
/// </summary>
public sealed class RoutedSpeech(World world, ISpeech ownVoice) : ISpeech
{
    bool ScreenReader => SpeechOutput.ScreenReaderSpeaks(world);

    public string? Missing => ScreenReader ? null : ownVoice.Missing;

    public bool Lost => !ScreenReader && ownVoice.Lost;

    public void Say(string text, SpeechKind kind)
    {
        if (ScreenReader)
        {
            // The reader names a new screen by its frame's title itself: only the rest is announced.
            if (kind == SpeechKind.News && (world.Scenes.Current is not { } scene || text != NarrationText.Screen(scene)))
                world.Accessible.Announce(text);
        }
        else if (PlayerSettings.Narration(world))
            ownVoice.Say(text, kind);
    }

    // 语速 is the game's own voice's: a screen reader keeps the pace its player set in it.
    public void SetRate(int rate) => ownVoice.SetRate(rate);

    public void Dispose() => ownVoice.Dispose();
}
