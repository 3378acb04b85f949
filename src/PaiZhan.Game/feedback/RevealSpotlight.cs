using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The spotlight of a rare card's moment: while it plays, the whole reveal but that card darkens; the light
/// moves on to the next rare card and comes back up after the last one. It only shows, it never catches a tap.
/// </summary>
public sealed class RevealSpotlight : Component
{
    /// <summary>How dark the rest of the reveal gets under the spotlight (alpha of the black).</summary>
    public const byte Darkness = 185;
    /// <summary>Seconds for the spotlight to come up, and to go down after the last moment.</summary>
    public const float Fade = 0.2f;
    /// <summary>The soft hole's picture (ui/spotlight) is this much larger than the card it lights.</summary>
    public static readonly Vector2 Margin = new(85, 95);

    public FlipAll? pace;
    /// <summary>The soft-edged hole round the lit card.</summary>
    public Image? hole;
    /// <summary>Plain black from the hole out to the canvas's edges: above, below, left, right.</summary>
    public Image[] around = [];

    cardVideo? _lit;

    /// <summary>How far the spotlight is up, 0..1.</summary>
    public float Strength { get; private set; }

    /// <summary>The card in the light while the spotlight shows, else null.</summary>
    public cardVideo? Lit => Strength > 0 ? _lit : null;

    protected override void FirstFrame() => Show(false);

    protected override void Update()
    {
        var now = pace?.Beat?.Card;
        if (now is not null)
            _lit = now;
        var dt = MotionSpeed.Delta(World);
        Strength = Math.Clamp(Strength + (now is not null ? dt : -dt) / Fade, 0, 1);
        Show(Lit is not null);
        if (Lit is not { } card || hole is null)
            return;
        var tint = Color.Black with { A = (byte)(Darkness * Strength) };
        var at = new Vector2(card.Object.LocalPosition.X, -card.Object.LocalPosition.Y) - Margin;
        var size = card.Object.Size + 2 * Margin;
        var canvas = World.CanvasSize;
        // Without its picture the hole would be a black card: the rest still darkens.
        Place(hole, at, size, hole.Picture is null ? Color.Clear : tint);
        (Vector2 At, Vector2 Size)[] parts =
        [
            (Vector2.Zero, new Vector2(canvas.X, at.Y)),
            (new Vector2(0, at.Y + size.Y), new Vector2(canvas.X, canvas.Y - at.Y - size.Y)),
            (new Vector2(0, at.Y), new Vector2(at.X, size.Y)),
            (new Vector2(at.X + size.X, at.Y), new Vector2(canvas.X - at.X - size.X, size.Y)),
        ];
        for (var i = 0; i < around.Length && i < parts.Length; i++)
            Place(around[i], parts[i].At, Vector2.Max(parts[i].Size, Vector2.Zero), tint);
    }

    void Show(bool on)
    {
        hole?.Object.SetActive(on);
        foreach (var part in around)
            part.Object.SetActive(on);
    }

    /// <summary>Places a part <paramref name="at"/> from the canvas's top-left corner.</summary>
    static void Place(Image part, Vector2 at, Vector2 size, Color tint)
    {
        part.Object.LocalPosition = new Vector3(at.X, -at.Y, 0);
        part.Object.Size = size;
        part.Color = tint;
    }
}
