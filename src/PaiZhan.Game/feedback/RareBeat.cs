namespace PaiZhan.Game.feedback;

/// <summary>
/// One rare card's moment when the reveal is hurried (全部翻开, 快速翻牌): the reveal pauses on the card
/// under the spotlight, the card turns slowly (its burst and sound come as its face shows), then the face
/// stays lit a moment before the reveal goes on. An SSR's moment is longer than an SR's.
/// </summary>
public sealed class RareBeat
{
    /// <summary>The parts of a moment, in seconds: the pause before the turn, the turn, the lit face after it.</summary>
    public readonly record struct Timing(float Pause, float Turn, float Hold)
    {
        /// <summary>From the start of the pause to the end of the lit face (the face is up at 0.975 of the turn).</summary>
        public float Length => Pause + Turn + Hold;
    }

    public static readonly Timing Sr = new(Pause: 0.2f, Turn: 0.45f, Hold: 0.35f);
    public static readonly Timing Ssr = new(Pause: 0.45f, Turn: 1.2f, Hold: 0.8f);

    public static Timing For(string rarity) => rarity == "SSR" ? Ssr : Sr;

    /// <summary>True for the rarities that get a moment of their own.</summary>
    public static bool IsRare(cardVideo card) => card.cardTemp?.jibie is "SR" or "SSR";

    readonly Timing _timing;
    float _age;
    /// <summary>How long the face has been up; below 0 while it is not.</summary>
    float _upFor = -1;

    public RareBeat(cardVideo card)
    {
        Card = card;
        _timing = For(card.cardTemp?.jibie ?? "");
    }

    public cardVideo Card { get; }

    /// <summary>Moves the moment on by <paramref name="dt"/> seconds; false once it is over.</summary>
    public bool Step(float dt)
    {
        var turning = _age >= _timing.Pause;
        _age += dt;
        if (!turning && _age >= _timing.Pause)
            Card.TurnOver(_timing.Turn);
        // A tap may have turned the card already: its lit face is held from whenever it came up.
        if (Card.FaceUp)
            _upFor = _upFor < 0 ? 0 : _upFor + dt;
        return _upFor < _timing.Hold;
    }
}
