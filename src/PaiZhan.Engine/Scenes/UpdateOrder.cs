namespace PaiZhan.Engine.Scenes;

/// <summary>
/// Where in a frame's update pass a component's <see cref="Component.Update"/> runs. Every <see cref="Acts"/>
/// component updates first, in hierarchy order, then every <see cref="Follows"/> one, in hierarchy order: a
/// readout that shows what the controls did updates after them in the same frame, wherever its object sits.
/// </summary>
public enum UpdateOrder
{
    /// <summary>Takes input and changes the game (the default).</summary>
    Acts,

    /// <summary>Follows what the acting components did this frame: readouts, previews, feedback, tallies.</summary>
    Follows,
}
