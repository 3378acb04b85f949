using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.screens;

/// <summary>
/// The SSR moment: when an SSR card of the reveal shows its face, a golden burst grows over it and fades,
/// and its own fanfare plays, once per card however the card was turned.
/// </summary>
public sealed class RevealBurst : Component
{
    /// <summary>How long the burst lasts, in seconds.</summary>
    public const float Length = 1.2f;

    public cardVideo? card;
    /// <summary>The burst, over every card of the reveal; hidden until it plays.</summary>
    public Image? burst;
    public Color tint = Color.White;

    float _age = -1;

    /// <summary>True once the burst has started.</summary>
    public bool Played => _age >= 0;

    protected override void FirstFrame() => burst?.Object.SetActive(false);

    protected override void Update()
    {
        if (card is null || burst is null)
            return;
        if (!Played)
        {
            if (card is not { FaceShown: true, cardTemp.jibie: "SSR" })
                return;
            _age = 0;
            GameSounds.Ssr(World);
            // With reduced motion the fanfare and the card's frame tell it; nothing grows or spins.
            if (PlayerSettings.ReducedMotion(World))
                return;
            burst.Object.SetActive(true);
        }
        else
            _age += (float)World.Clock.DeltaTime;
        var t = Math.Clamp(_age / Length, 0, 1);
        if (t >= 1)
        {
            burst.Object.SetActive(false);
            return;
        }
        var size = 0.6f + 1.1f * t;
        burst.Object.LocalScale = new Vector3(size, size, 1);
        burst.Object.LocalRotation = new Vector3(0, 0, 40 * t);
        burst.Color = tint with { A = (byte)(255 * (1 - t * t)) };
    }
}
