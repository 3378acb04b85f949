using System.Globalization;

namespace PaiZhan.Engine.Settings;

/// <summary>
/// What a game keeps under one stored key: the kind of value, the numbers its rules can use
/// (<see cref="Min"/>..<see cref="Max"/>, a float always finite) and the value a new game starts with.
/// A stored value that does not fit is damage, and the key takes <see cref="NewGame"/> instead.
/// </summary>
public sealed record StoredKey(StoredValue NewGame, double Min, double Max)
{
    public StoredKind Kind => NewGame.Kind;

    /// <summary>
    /// For a text key: why a stored text cannot be used as it is and the part of it that can, or null when it
    /// can (a list with one line longer than any the game writes keeps its other lines).
    /// </summary>
    public Func<string, (string Why, string Kept)?>? TextRule { get; init; }

    /// <summary>What a key holding the misfit <paramref name="value"/> takes instead: what <see cref="TextRule"/> keeps of a text, else <see cref="NewGame"/>.</summary>
    public StoredValue Mended(StoredValue value) =>
        Kind == StoredKind.String && value.Kind == StoredKind.String && TextRule?.Invoke(value.Text ?? "") is { } broken
            ? StoredValue.Of(broken.Kept)
            : NewGame;

    public static StoredKey Int(int newGame, int min = int.MinValue, int max = int.MaxValue) => new(StoredValue.Of(newGame), min, max);

    public static StoredKey Float(float newGame, double min = double.NegativeInfinity, double max = double.PositiveInfinity) =>
        new(StoredValue.Of(newGame), min, max);

    public static StoredKey Text(string newGame) => new(StoredValue.Of(newGame), double.NegativeInfinity, double.PositiveInfinity);

    /// <summary>Why <paramref name="value"/> cannot be used under this key, or null when it can.</summary>
    public string? Misfit(StoredValue value)
    {
        if (value.Kind != Kind)
            return $"应是 {Kind}, 存的是 {value.Kind}";
        var number = Kind switch
        {
            StoredKind.Int => (double)value.IntValue,
            StoredKind.Float => value.FloatValue,
            _ => 0,
        };
        if (Kind == StoredKind.Float && !float.IsFinite(value.FloatValue))
            return $"{value.FloatValue.ToString(CultureInfo.InvariantCulture)} 不是有限的数";
        if (Kind != StoredKind.String && (number < Min || number > Max))
            return $"{number.ToString("R", CultureInfo.InvariantCulture)} 不在 {Min.ToString(CultureInfo.InvariantCulture)}..{Max.ToString(CultureInfo.InvariantCulture)} 之内";
        return Kind == StoredKind.String ? TextRule?.Invoke(value.Text ?? "")?.Why : null;
    }
}
