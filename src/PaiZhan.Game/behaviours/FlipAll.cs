using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.feedback;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The reveal's "turn all over" button, and the pace of a hurried reveal: the R cards still face down turn one
/// after another, then each SR and SSR card has a moment of its own (<see cref="RareBeat"/>), the SR cards
/// first and the SSR cards last, each in draw order. With "快速翻牌" on, the R faces show at once as the
/// reveal opens and the rare cards follow, each with its moment. With reduced motion there are no moments:
/// the rare cards turn with the rest (their sounds still play).
/// </summary>
public sealed class FlipAll : Component
{
    public const string Caption = "全部翻开";
    /// <summary>Seconds between two cards starting to turn.</summary>
    public const float Stagger = 0.12f;
    /// <summary>How long a card without a moment of its own takes to turn.</summary>
    public const float Turn = 0.3f;

    public cardVideo[] cards = [];

    readonly Queue<cardVideo> _waiting = new();
    readonly Queue<cardVideo> _rare = new();
    float _untilNext;

    /// <summary>The rare card's moment that plays now, if any.</summary>
    public RareBeat? Beat { get; private set; }

    /// <summary>True while cards still wait to turn or a rare card's moment plays.</summary>
    public bool Busy => _waiting.Count > 0 || _rare.Count > 0 || Beat is not null;

    protected override void FirstFrame()
    {
        Object.GetComponent<Button>()?.AddListener(OnClick);
        if (!QuickFlip.IsOn(World))
            return;
        var moments = !PlayerSettings.ReducedMotion(World);
        foreach (var card in InTurn(cards.Where(c => c.cardTemp is not null)))
        {
            if (moments && RareBeat.IsRare(card))
                Await(card);
            else
                card.FlipNow();
        }
    }

    /// <summary>Starts turning every card still face down, R first, then SR, then SSR, each in draw order.</summary>
    public void OnClick()
    {
        if (Busy)
            return;
        var moments = !PlayerSettings.ReducedMotion(World);
        foreach (var card in InTurn(cards.Where(c => c.cardTemp is not null && !c.FaceUp)))
        {
            // A rare card that has begun to turn by itself finishes quickly, like the rest.
            if (moments && RareBeat.IsRare(card) && card.Spinning)
                Await(card);
            else
                _waiting.Enqueue(card);
        }
        _untilNext = 0;
    }

    protected override void Update()
    {
        var dt = MotionSpeed.Delta(World);
        _untilNext -= dt;
        while (_untilNext <= 0 && _waiting.TryDequeue(out var card))
        {
            card.TurnOver(Turn);
            if (_waiting.Count > 0)
                _untilNext += Stagger;
        }
        if (Beat is not null && !Beat.Step(dt))
            Beat = null;
        // The next moment starts once every other card is up, so the reveal really pauses on it.
        if (Beat is null && _waiting.Count == 0 && cards.All(c => c.cardTemp is null || c.FaceUp || _rare.Contains(c)))
        {
            while (Beat is null && _rare.TryDequeue(out var rare))
                if (!rare.FaceUp)     // a tap may have turned it meanwhile
                    Beat = new RareBeat(rare);
        }
    }

    /// <summary>A rare card waits face down, still, for its moment.</summary>
    void Await(cardVideo card)
    {
        card.Hold();
        _rare.Enqueue(card);
    }

    static IEnumerable<cardVideo> InTurn(IEnumerable<cardVideo> cards) => cards.OrderBy(c => Rank(c.cardTemp!.jibie));

    static int Rank(string rarity) => rarity switch { "SSR" => 2, "SR" => 1, _ => 0 };
}
