using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.narration;

/// <summary>
/// Put by a builder on what a screen shows for reading (the introduction's rules, the gold): narration says the
/// texts of <see cref="parts"/>, one after another, as the screen opens and again whenever they change.
/// </summary>
public sealed class ReadAsShown : Component
{
    /// <summary>The objects whose texts are read, in order; the marked object alone when empty.</summary>
    public SceneObject[] parts = [];
}
