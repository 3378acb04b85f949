using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>
/// The reveal's "turn all over" button: the cards still face down turn one after another, the rarest last;
/// an SSR card waits a moment longer and turns slowly, for its burst. With "快速翻牌" on, every face shows
/// at once as the reveal opens.
/// </summary>
public sealed class FlipAll : Component
{
    public const string Caption = "全部翻开";
    /// <summary>Seconds between two cards starting to turn.</summary>
    public const float Stagger = 0.12f;
    /// <summary>How long one card takes to turn, and an SSR card.</summary>
    public const float Turn = 0.3f;
    public const float SsrTurn = 1.2f;
    /// <summary>The pause before an SSR card starts to turn.</summary>
    public const float SsrPause = 0.45f;

    public cardVideo[] cards = [];

    readonly Queue<cardVideo> _waiting = new();
    float _untilNext;

    protected override void FirstFrame()
    {
        Object.GetComponent<Button>()?.AddListener(OnClick);
        if (QuickFlip.IsOn(World))
            foreach (var card in cards)
                card.FlipNow();
    }

    /// <summary>Starts turning every card still face down, R first, then SR, then SSR, each in draw order.</summary>
    public void OnClick()
    {
        if (_waiting.Count > 0)
            return;
        foreach (var card in cards.Where(c => c.cardTemp is not null && !c.FaceUp).OrderBy(c => Rank(c.cardTemp!.jibie)))
            _waiting.Enqueue(card);
        _untilNext = 0;
    }

    protected override void Update()
    {
        if (_waiting.Count == 0)
            return;
        _untilNext -= (float)World.Clock.DeltaTime;
        while (_untilNext <= 0 && _waiting.TryDequeue(out var card))
        {
            var ssr = IsSsr(card);
            card.TurnOver(ssr ? SsrTurn : Turn);
            if (_waiting.TryPeek(out var next))
                // An SSR card waits until the others have turned, then a breath; a second SSR waits for the first.
                _untilNext += !IsSsr(next) ? Stagger : ssr ? SsrTurn : Turn + SsrPause;
        }
    }

    static bool IsSsr(cardVideo card) => card.cardTemp?.jibie == "SSR";

    static int Rank(string rarity) => rarity switch { "SSR" => 2, "SR" => 1, _ => 0 };
}
