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
        return null;
    }
}
