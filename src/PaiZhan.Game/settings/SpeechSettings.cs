using PaiZhan.Engine;
using PaiZhan.Engine.Speech;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.settings;

/// <summary>
/// 语速 and 详细程度 of the game's own voice, stored under <see cref="PlayerKeys"/> and flushed when changed; the
/// narrator gives the rate to the voice as soon as it changes.
/// </summary>
public static class SpeechSettings
{
    public const string RateCaption = "语速";
    public const string VerbosityCaption = "详细程度";

    /// <summary>The rate of a first run: the voice's own pace.</summary>
    public const int DefaultRate = 50;

    public const int RateStep = 10;

    /// <summary>The levels as the page writes them.</summary>
    public static readonly IReadOnlyList<string> Levels = ["简洁", "标准", "详细"];

    /// <summary>The stored rate, 0 (slowest) to 100 (fastest).</summary>
    public static int Rate(World world) => PlayerKeys.Int(world.Settings, PlayerKeys.SpeechRate);

    /// <summary>The stored rate on the voice's own scale: 50 is its own pace, each step of ten a fifth of the way to its slowest or fastest.</summary>
    public static int VoiceRate(int rate) => (rate - DefaultRate) * (ISpeech.FastestRate / DefaultRate);

    public static void StepRate(World world, int by)
    {
        // The row keeps it within 0 to 100.
        PlayerKeys.SetInt(world.Settings, PlayerKeys.SpeechRate, Rate(world) + by * RateStep);
        world.Settings.Save();
    }

    public static Verbosity Level(World world) => (Verbosity)PlayerKeys.Int(world.Settings, PlayerKeys.Verbosity);

    /// <summary>The next level up (<paramref name="by"/> 1) or down (-1), stored and flushed; the ends stay.</summary>
    public static void StepLevel(World world, int by)
    {
        // The row keeps it among the levels.
        PlayerKeys.SetInt(world.Settings, PlayerKeys.Verbosity, (int)Level(world) + by);
        world.Settings.Save();
    }

    public static string Shown(Verbosity level) => Levels[(int)level];
}
