using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.progression;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.persistence;

/// <summary>
/// The keys the player keeps across games: settings, the key bindings, the draw history and the statistics. They
/// are ASCII and dotted or prefixed, so no card name and no buff key can be one of them, and a new game leaves them
/// alone.
/// Each is read through <see cref="Read"/> (a value absent, of another kind or out of range reads as its default)
/// and written through <see cref="Write"/> (a number is kept inside its range): its row here is the one place
/// that says its default and its range. A key not in the table is refused both ways.
/// </summary>
public static class PlayerKeys
{
    public const string MusicVolume = "settings.sound.music";
    public const string Fullscreen = "settings.window.fullscreen";
    public const string WindowWidth = "settings.window.width";
    public const string WindowHeight = "settings.window.height";
    public const string ReducedMotion = "settings.motion.reduced";
    public const string Narration = "settings.narration";
    /// <summary>语速, 0 to 100 (50 the voice's own pace).</summary>
    public const string SpeechRate = "settings.narration.rate";
    /// <summary>详细程度: a <see cref="narration.Verbosity"/>.</summary>
    public const string Verbosity = "settings.narration.verbosity";
    /// <summary>朗读方式: one of <see cref="settings.SpeechOutput.Choices"/>, by its index.</summary>
    public const string SpeechOutput = "settings.speech.output";
    /// <summary>文字大小 in percent of each text's own size: one of <see cref="settings.TextSize.Steps"/>.</summary>
    public const string TextSize = "settings.text.size";
    /// <summary>速度: one of <see cref="settings.MotionSpeed.Steps"/>.</summary>
    public const string MotionSpeed = "settings.motion.speed";

    public const string HighestLevel = "stats.level.highest";
    public const string MonstersBeaten = "stats.monsters";
    public const string CardsPlayed = "stats.cards.played";
    public const string DamageDealt = "stats.damage";
    public const string Draws = "stats.draws";
    public const string DrawGold = "stats.draws.gold";
    public const string SsrDrawn = "stats.ssr";
    public const string SinceSsr = "stats.ssr.since";
    /// <summary>What the run now going on has done: monsters beaten, cards played; a new game sets them to 0.</summary>
    public const string RunMonsters = "stats.run.monsters";
    public const string RunCards = "stats.run.cards";
    /// <summary>Each card's plays, one "name\tcount" a line.</summary>
    public const string CardPlays = "stats.cards.plays";

    /// <summary>The smallest window the player can leave (a quarter of the canvas), and the largest.</summary>
    public const int MinWindow = 270, MaxWindow = 16384;

    static readonly SaveEntry[] s_entries =
    [
        new(SoundSettings.VolumeKey, StoredKey.Int(SoundSettings.DefaultVolume, 0, 100)),
        new(SoundSettings.MutedKey, StoredKey.Int(0, 0, 1)),
        new(MusicVolume, StoredKey.Int(SoundSettings.DefaultVolume, 0, 100)),
        new(QuickFlip.Key, StoredKey.Int(0, 0, 1)),
        new(Fullscreen, StoredKey.Int(0, 0, 1)),
        new(WindowWidth, StoredKey.Int(540, MinWindow, MaxWindow)),
        new(WindowHeight, StoredKey.Int(960, MinWindow, MaxWindow)),
        new(ReducedMotion, StoredKey.Int(0, 0, 1)),
        new(Narration, StoredKey.Int(0, 0, 1)),
        new(SpeechRate, StoredKey.Int(SpeechSettings.DefaultRate, 0, 100)),
        new(Verbosity, StoredKey.Int((int)narration.Verbosity.Standard, 0, 2)),
        new(SpeechOutput, StoredKey.Int(0, 0, 2)),
        new(TextSize, StoredKey.Int(100, 100, 200)),
        new(MotionSpeed, StoredKey.Int(1, 0, 4)),
        .. Earcons.All.Select(e => new SaveEntry(e.Key, StoredKey.Int(Earcons.DefaultPercent, 0, 100))),
        new(DrawHistory.Key, StoredKey.Text("") with { TextRule = DrawHistory.Overlong }),
        // The guide's hints shown, and the achievements seen.
        new(Guide.DoneKey, StoredKey.Int(0, 0, 1)),
        new(Guide.HowToKey, StoredKey.Int(0, 0, 1)),
        new(AchievementNewMarks.SeenKey, StoredKey.Text("")),
        new(HighestLevel, StoredKey.Int(0, 0, StoredNumbers.MaxLevel)),
        Count(MonstersBeaten),
        Count(CardsPlayed),
        Count(DamageDealt),
        Count(Draws),
        Count(DrawGold),
        Count(SsrDrawn),
        Count(SinceSsr),
        Count(RunMonsters),
        Count(RunCards),
        new(CardPlays, StoredKey.Text("")),
        .. BindingEntries(),
    ];

    public static IReadOnlyList<SaveEntry> Entries => s_entries;

    // Each key as it is read: strict, absent as its default. Made once, as screens read settings every frame.
    static readonly Lazy<Dictionary<string, SaveEntry>> s_read = new(() =>
        s_entries.ToDictionary(e => e.Key, e => e with { Absent = e.Kind.NewGame, Strict = true }, StringComparer.Ordinal));

    /// <summary>Each action's keys and pad buttons (what <see cref="Bindings.Store"/> writes), the defaults at first.</summary>
    static IEnumerable<SaveEntry> BindingEntries() =>
        new Bindings(GameActions.Table).Rows().Select(row => new SaveEntry(row.Key, StoredKey.Text(row.Text)));

    static SaveEntry Count(string key) => new(key, StoredKey.Int(0, min: 0));

    static SaveEntry Row(string key) => s_read.Value.TryGetValue(key, out var entry)
        ? entry
        : throw new InvalidOperationException($"'{key}' is not a key the player keeps");

    /// <summary>The stored value of a player's key, or its default.</summary>
    public static StoredValue Read(IStoredSettings store, string key) => Row(key).Read(store);

    public static int Int(IStoredSettings store, string key) => Read(store, key).IntValue;

    public static bool On(IStoredSettings store, string key) => Int(store, key) != 0;

    public static string Text(IStoredSettings store, string key) => Read(store, key).Text ?? "";

    /// <summary>Stores a player's key (without flushing); a number outside its row's range is brought into it.</summary>
    public static void Write(IStoredSettings store, string key, StoredValue value)
    {
        var kind = Row(key).Kind;
        if (value.Kind != kind.Kind)
            throw new InvalidOperationException($"'{key}' keeps a {kind.Kind}, not a {value.Kind}");
        switch (kind.Kind)
        {
            case StoredKind.Int: store.SetInt(key, (int)Math.Clamp(value.IntValue, kind.Min, kind.Max)); break;
            case StoredKind.Float: store.SetFloat(key, (float)Math.Clamp(value.FloatValue, kind.Min, kind.Max)); break;
            default: store.SetString(key, value.Text ?? ""); break;
        }
    }

    public static void SetInt(IStoredSettings store, string key, int value) => Write(store, key, StoredValue.Of(value));

    public static void SetOn(IStoredSettings store, string key, bool on) => SetInt(store, key, on ? 1 : 0);

    public static void SetText(IStoredSettings store, string key, string text) => Write(store, key, StoredValue.Of(text));
}
