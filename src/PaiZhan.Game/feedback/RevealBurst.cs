using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.feedback;

/// <summary>
/// A rare card's burst: when an SR or SSR card of the reveal shows its face, a burst in its rarity's colour
/// grows over it and fades, and its sound plays (an SR's chime, an SSR's fanfare), once per card however
/// the card was turned. An SSR's burst is larger and lasts longer.
/// </summary>
public sealed class RevealBurst : Component
{
    /// <summary>How long the burst lasts, in seconds: an SSR's, and an SR's.</summary>
    public const float Length = 1.2f;
    public const float SrLength = 0.8f;

    public cardVideo? card;
    /// <summary>The burst, over every card of the reveal; hidden until it plays.</summary>
    public Image? burst;
    public Color srTint = Color.White;
    public Color ssrTint = Color.White;

    float _age = -1;
    bool _ssr;

    /// <summary>True once the burst has started.</summary>
    public bool Played => _age >= 0;

    protected override void FirstFrame() => burst?.Object.SetActive(false);

    protected override void Update()
    {
        if (card is null || burst is null)
            return;
        if (!Played)
        {
            if (card is not { FaceShown: true, cardTemp.jibie: "SR" or "SSR" })
                return;
            _age = 0;
            _ssr = card.cardTemp.jibie == "SSR";
            if (_ssr)
                GameSounds.Ssr(World);
            else
                GameSounds.Sr(World);
            // With reduced motion the sound and the card's frame tell it; nothing grows or spins.
            if (PlayerSettings.ReducedMotion(World))
                return;
            burst.Object.SetActive(true);
        }
        else
            _age += MotionSpeed.Delta(World);
        var (length, from, grows, turns, tint) = _ssr ? (Length, 0.6f, 1.1f, 40f, ssrTint) : (SrLength, 0.45f, 0.65f, -30f, srTint);
        var t = Math.Clamp(_age / length, 0, 1);
        if (t >= 1)
        {
            burst.Object.SetActive(false);
            return;
        }
        var size = from + grows * t;
        burst.Object.LocalScale = new Vector3(size, size, 1);
        burst.Object.LocalRotation = new Vector3(0, 0, turns * t);
        burst.Color = tint with { A = (byte)(255 * (1 - t * t)) };
    }
}
