namespace PaiZhan.Engine.Routines;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public sealed class Wait
{
    Wait(string name) => _name = name;
    readonly string _name;

    /// <summary>Go on in the next frame, after the per-frame updates (yielding null means the same).</summary>
    public static readonly Wait OneFrame = new(nameof(OneFrame));

    /// <summary>Go on at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new(nameof(EndOfFrame));

    public override string ToString() => _name;
}
