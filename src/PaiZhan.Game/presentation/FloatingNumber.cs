/*
 * Moves and fades its object by age, working each frame from the position and color captured in
 * the first frame, then destroys it.
 */
using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.presentation;

/// <summary>A figure that rises from where hit points changed and fades out, then removes itself.</summary>
public sealed class FloatingNumber : Component
{
    public const float Seconds = 0.9f;
    public const float Rise = 140f;

    float _age;
    Vector3 _start;
    Color _color;

    protected override void FirstFrame()
    {
        _start = Object.LocalPosition;
        _color = Object.GetComponent<Label>()?.Color ?? Color.White;
    }

    protected override void Update()
    {
        _age += World.Clock.DeltaTime;
        if (_age >= Seconds)
        {
            Object.Destroy();
            return;
        }
        var t = _age / Seconds;
        // Eases out: at half the time it has already risen 105 of the 140.
        Object.LocalPosition = _start + new Vector3(0, Rise * (1 - (1 - t) * (1 - t)), 0);
        // Opaque until t = 0.6 (0.54 s), then fades linearly; the cap keeps the byte cast within
        // 255.
        if (Object.GetComponent<Label>() is { } label)
            label.Color = _color with { A = (byte)(255 * Math.Min(1, 2.5f * (1 - t))) };
    }
}
