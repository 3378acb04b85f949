using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.feedback;

/// <summary>The moment of defeat as the defeat screen opens: a red veil that clears while the title falls into place.</summary>
public sealed class DefeatMoment : Component
{
    public const float Seconds = 0.8f;

    public Image? veil;
    public Label? title;

    float _age;
    Color _titleColor;

    protected override void FirstFrame()
    {
        _titleColor = title?.Color ?? Color.White;
        // With reduced motion the screen opens as the moment ends: no red veil, no falling title.
        if (PlayerSettings.ReducedMotion(World))
            _age = Seconds;
    }

    protected override void Update()
    {
        _age += MotionSpeed.Delta(World);
        var t = Math.Min(_age / Seconds, 1f);
        if (veil is not null)
        {
            veil.Color = new Color(170, 10, 20, (byte)(170 * (1 - t)));
            veil.Object.SetActive(t < 1);
        }
        if (title is not null)
        {
            var scale = 1f + 0.6f * (1 - t) * (1 - t);
            title.Object.LocalScale = new Vector3(scale, scale, 1);
            title.Color = _titleColor with { A = (byte)(255 * Math.Min(1, t * 2)) };
        }
    }
}
