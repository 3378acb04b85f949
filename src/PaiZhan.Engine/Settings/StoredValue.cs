namespace PaiZhan.Engine.Settings;

/// <summary>The kind of value a stored key holds.</summary>
public enum StoredKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One stored value: an int, a 32-bit float or a text, tagged with its kind.</summary>
public readonly record struct StoredValue
{
    StoredValue(StoredKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    public StoredKind Kind { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
    public string? Text { get; }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0, null);
    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0, value ?? "");

    /// <summary>Same kind and the same bits: a float NaN equals itself, and 0 differs from -0.</summary>
    public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => IntValue == other.IntValue,
        StoredKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };

    public override string ToString() => Kind switch
    {
        StoredKind.Int => $"int {IntValue}",
        StoredKind.Float => $"float {FloatValue:R}",
        _ => $"string \"{Text}\"",
    };
}
