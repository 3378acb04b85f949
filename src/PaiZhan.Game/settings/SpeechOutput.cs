using PaiZhan.Engine;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.settings;

/// <summary>
/// Who says what the game tells: 自动 lets the system's screen reader speak when one runs (the game's own voice
/// then stays quiet) and the game's voice otherwise; 读屏软件 always the screen reader; 游戏语音 always the
/// game's own voice. 语音朗读 still turns the game's own voice on and off.
/// </summary>
public static class SpeechOutput
{
    public const string Caption = "朗读方式";

    /// <summary>The choices in the order the row steps through them, stored as their index.</summary>
    public static readonly IReadOnlyList<string> Choices = ["自动", "读屏软件", "游戏语音"];

    public const int Automatic = 0, ScreenReader = 1, OwnVoice = 2;

    public static int Stored(World world) => PlayerKeys.Int(world.Settings, PlayerKeys.SpeechOutput);

    /// <summary>True when the screen reader is the one to speak now.</summary>
    public static bool ScreenReaderSpeaks(World world) => Stored(world) switch
    {
        ScreenReader => true,
        OwnVoice => false,
        _ => world.Accessible.ScreenReaderRunning,
    };

    /// <summary>True when the narration has someone to tell: the game's own voice is on, or the screen reader speaks.</summary>
    public static bool Narrates(World world) => PlayerSettings.Narration(world) || ScreenReaderSpeaks(world);

    /// <summary>The next choice (<paramref name="by"/> 1) or the one before (-1), stored and flushed; the ends stay.</summary>
    public static void Step(World world, int by)
    {
        world.Settings.SetInt(PlayerKeys.SpeechOutput, Math.Clamp(Stored(world) + by, 0, Choices.Count - 1));
        world.Settings.Save();
    }
}
