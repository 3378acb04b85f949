using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;

// The game names its reveal card in lower case, as it names its other screen components.
#pragma warning disable CS8981
namespace PaiZhan.Game.feedback;

/// <summary>
/// One card of the reveal: its back spins faster and faster for a little under three turns, then narrows
/// to nothing while the face widens to full size, which reads as the card turning over. It shows the card
/// at <see cref="index"/> of the latest draw; with no card there the back stays still and nothing is shown.
/// </summary>
public sealed class cardVideo : Component
{
    /// <summary>x × (0.02x + 1) at which the spin ends: 716, an angle of 1074 degrees.</summary>
    const float SpinEnd = 716f;
    /// <summary>The face's width (64-bit) from which it is shown at full size.</summary>
    const double FullFace = 0.95;

    public SceneObject? cardFace;
    public SceneObject? cardBace;
    public Label? textShow;
    /// <summary>Position of this card in the latest draw.</summary>
    public int index;
    /// <summary>Speed factor of the turn-over; the scene sets a quicker one than this.</summary>
    public float fadeSpeed = 0.1f;
    /// <summary>The card shown, taken at the first frame; null when the draw has no card at <see cref="index"/>.</summary>
    public Card? cardTemp;

    int xuanzhuanshu;
    float x;
    /// <summary>How fast a turn-over asked for by <see cref="TurnOver"/> narrows and widens, per second; 0 for the card's own.</summary>
    float _turnRate;
    /// <summary>Set by <see cref="Hold"/>: the back waits, still, for the card's turn.</summary>
    bool _held;

    /// <summary>True once the face is shown at full size.</summary>
    public bool FaceUp { get; private set; }

    protected override void FirstFrame()
    {
        xuanzhuanshu = 0;
        x = 0;
        cardFace?.SetActive(false);
        cardBace?.SetActive(true);
        // After a restart, without a draw or past its end there is no card: the back waits, still.
        var drawn = Card.Instance?.CardsFromChouKa;
        cardTemp = drawn is not null && index >= 0 && index < drawn.Count ? drawn[index] : null;
        ShowPicture();
    }

    protected override void Update()
    {
        if (cardTemp is not { } card || cardFace is null || cardBace is null)
            return;
        ShowPicture();
        if (textShow is not null)
        {
            textShow.Text = "名称:\r\n" + card.name + "\r\n描述:\r\n" + card.discrip + "\r\n级别:" + card.jibie + "\r\n";
            textShow.FontSize = 65;
        }
        if (_held)
            return;
        var dt = MotionSpeed.Delta(World);

        if (xuanzhuanshu <= 9)
        {
            x = x + dt * 100f;
            cardBace.LocalRotation = new Vector3(0, 1.5f * x * (0.02f * x + 1f), 0);
            if (x * (0.02f * x + 1f) >= SpinEnd)
                xuanzhuanshu = 10;
            else
                return;
        }

        var rate = _turnRate > 0 ? _turnRate : fadeSpeed * 1.5f;
        var b = cardBace.LocalScale.X;
        if (b > 0)
        {
            var narrower = new Vector3(b - dt * rate, 1, 1);
            cardBace.LocalScale = narrower;
            cardFace.LocalScale = narrower;
            return;
        }
        var f = cardFace.LocalScale.X;
        if (cardBace.ActiveSelf)
            GameSounds.Flip(World);     // the back has narrowed to nothing: the face turns up
        cardBace.SetActive(false);
        cardFace.SetActive(true);
        cardFace.LocalScale = new Vector3(f + dt * rate, 1, 1);
        if ((double)f >= FullFace)
        {
            cardFace.LocalScale = Vector3.One;
            FaceUp = true;
        }
    }

    /// <summary>Turns the card over at once (a tap, or "turn all over"): the face at full size from now on.</summary>
    public void FlipNow()
    {
        if (cardTemp is null || cardFace is null || cardBace is null)
            return;
        if (cardBace.ActiveSelf)
            GameSounds.Flip(World);
        _held = false;
        xuanzhuanshu = 10;
        cardBace.LocalScale = new Vector3(0, 1, 1);
        cardBace.SetActive(false);
        cardFace.SetActive(true);
        cardFace.LocalScale = Vector3.One;
        FaceUp = true;
    }

    /// <summary>
    /// Turns the card over now, in about <paramref name="seconds"/>: the spin stops with the back facing the
    /// player, which then narrows and gives way to the face as in the card's own turn ("turn all over").
    /// </summary>
    public void TurnOver(float seconds)
    {
        if (cardTemp is null || cardFace is null || cardBace is null || FaceUp || seconds <= 0)
            return;
        if (xuanzhuanshu <= 9)
            cardBace.LocalRotation = Vector3.Zero;
        _held = false;
        xuanzhuanshu = 10;
        // Half the time to narrow from full width, half to widen.
        _turnRate = MathF.Max(_turnRate, 2f / seconds);
    }

    /// <summary>
    /// Stops the spin with the back facing the player, and keeps the card face down and still until
    /// <see cref="TurnOver"/> or <see cref="FlipNow"/>: a rare card waiting for its own moment.
    /// </summary>
    public void Hold()
    {
        if (!Spinning || cardBace is null)
            return;
        cardBace.LocalRotation = Vector3.Zero;
        _held = true;
    }

    /// <summary>True while the card's back still spins (or is held) and has not begun to turn over.</summary>
    public bool Spinning => cardTemp is not null && cardFace is not null && cardBace is not null && xuanzhuanshu <= 9;

    /// <summary>True while the face shows (widening or full), false while the back does.</summary>
    public bool FaceShown => cardFace is { ActiveSelf: true };

    void ShowPicture()
    {
        if (cardTemp is not { } card || cardFace is null)
            return;
        if (cardFace.GetComponent<RawImage>() is { } view)
            view.Texture = World.Pictures.Get("CardBag/" + card.jibie);
        cardFace.GetComponent<CardFace>()?.Show(card);
    }
}
