namespace PaiZhan.Engine.Input;

/// <summary>Turns a frame's input into widget events (presses, clicks, drags, key shortcuts).</summary>
public interface IInputRouter
{
    void Route(World world, InputState input);
}
