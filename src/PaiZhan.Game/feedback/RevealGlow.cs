using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The tease of the reveal: while a card is face down its back glows, pulsing, in its rarity's colour
/// (an R card does not glow), and the glow turns and narrows with the back.
/// </summary>
public sealed class RevealGlow : Component
{
    public cardVideo? card;
    /// <summary>The glow behind the back.</summary>
    public Image? glow;
    public Color srColor = Color.White;
    public Color ssrColor = Color.White;

    float _time;

    protected override void Update()
    {
        if (card is null || glow is null)
            return;
        var rarity = card.cardTemp?.jibie;
        var lit = card is { cardBace.ActiveSelf: true } && rarity is "SR" or "SSR";
        glow.Object.SetActive(lit);
        if (!lit)
            return;
        _time += (float)World.Clock.DeltaTime;
        // An SSR glows brighter and quicker than an SR.
        var (tint, speed) = rarity == "SSR" ? (ssrColor, 7f) : (srColor, 4f);
        var strength = 0.7f + 0.3f * MathF.Sin(_time * speed);
        glow.Color = tint with { A = (byte)(255 * strength) };
        glow.Object.LocalScale = card.cardBace!.LocalScale;
        glow.Object.LocalRotation = card.cardBace.LocalRotation;
    }
}
