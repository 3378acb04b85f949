using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.behaviours;

/// <summary>Turns its object about the vertical axis, as the card reveal turns a card back.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 90f;

    protected override void Update()
    {
        var r = Object.LocalRotation;
        Object.LocalRotation = r with { Y = (r.Y + Speed * World.Clock.DeltaTime) % 360f };
    }
}
