namespace PaiZhan.Engine.Input;

/// <summary>
/// A component that, while <see cref="IsOpen"/>, lies over the screen for the keys and the pad as its backdrop does
/// for the pointer (a dialog, the video cover): the topmost open one is offered every action first, then the focus
/// (which stays inside it), and nothing beneath is offered any.
/// </summary>
public interface IModalLayer : IActionHandler
{
    bool IsOpen { get; }

    /// <summary>True for a layer that takes even what works everywhere (fullscreen): a wait for the next key to bind.</summary>
    bool Captures => false;
}
