namespace PaiZhan.Engine;

/// <summary>An exception the engine caught from a hook, listener or routine, and where it came from.</summary>
public sealed record EngineFault(string Where, Exception Exception, long Frame)
{
    public override string ToString() => $"frame {Frame}, {Where}: {Exception}";
}
