namespace PaiZhan.Engine.Input;

/// <summary>What the finger did: touched the glass or left it.</summary>
public enum PointerAction
{
    Press,
    Release,
}
