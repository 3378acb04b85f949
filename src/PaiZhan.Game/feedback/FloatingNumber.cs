using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.feedback;

/// <summary>A figure that rises from where hit points changed and fades out, then removes itself.</summary>
public sealed class FloatingNumber : Component
{
    public const float Seconds = 0.9f;
    public const float Rise = 140f;

    /// <summary>The labels that fade as the figure rises: its shadow and its face.</summary>
    public Label[] labels = [];

    float _age;
    Vector3 _start;
    readonly List<(Label Label, Color Color)> _labels = [];

    protected override void FirstFrame()
    {
        _start = Object.LocalPosition;
        foreach (var label in labels)
            _labels.Add((label, label.Color));
    }

    protected override void Update()
    {
        _age += MotionSpeed.Delta(World);
        if (_age >= Seconds)
        {
            Object.Destroy();
            return;
        }
        var t = _age / Seconds;
        Object.LocalPosition = _start + new Vector3(0, Rise * (1 - (1 - t) * (1 - t)), 0);
        var fade = Math.Min(1, 2.5f * (1 - t));
        foreach (var (label, color) in _labels)
            label.Color = color with { A = (byte)(color.A * fade) };
    }
}
