using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The reveal's ending: once every drawn card shows its face and the last rare card's moment is over, the
/// count per rarity and the cards new to the collection (marked 新 on the card) take the place of the "turn
/// all over" button. A reveal without a draw says so at once.
/// </summary>
public sealed class RevealSummary : Component
{
    public const string NoDraw = "还没有新的抽卡结果：抽一次十连吧";
    public const string NewMark = "新";

    public cardVideo[] cards = [];
    /// <summary>The "新" badge of each card, by position in the draw.</summary>
    public SceneObject[] newBadges = [];
    public SceneObject? panel;
    /// <summary>The count of each tier, in the order of <see cref="DrawOdds.Tiers"/>.</summary>
    public Label[] counts = [];
    public Label? newCards;
    /// <summary>Small faces that show the new cards' pictures, in draw order; hidden beyond their number.</summary>
    public CardFace[] newFaces = [];
    /// <summary>Shown while cards are still face down.</summary>
    public SceneObject? flipAll;

    bool[] _isNew = [];
    bool _shown;

    protected override void FirstFrame()
    {
        var drawn = Card.Instance?.CardsFromChouKa ?? [];
        // A card is new when this draw brought every copy the player owns.
        _isNew = drawn.Select((card, i) => drawn.IndexOf(card) == i && card.hadNumber == drawn.Count(c => c == card)).ToArray();
        panel?.SetActive(false);
        foreach (var badge in newBadges)
            badge.SetActive(false);
        if (drawn.Count == 0)
            Show([], NoDraw);
    }

    protected override void Update()
    {
        if (_shown)
            return;
        var drawn = cards.Where(c => c.cardTemp is not null).ToList();
        // A rare card's moment plays to its end before the count is told.
        if (drawn.Count == 0 || !drawn.All(c => c.FaceUp) || flipAll?.GetComponent<FlipAll>() is { Busy: true })
            return;
        var fresh = drawn.Where(c => c.index < _isNew.Length && _isNew[c.index]).ToList();
        foreach (var card in fresh)
            if (card.index < newBadges.Length)
                newBadges[card.index].SetActive(true);
        var perTier = DrawOdds.Tiers.Select(t => t + " ×" + Num(drawn.Count(c => c.cardTemp!.jibie == t))).ToArray();
        var news = fresh.Count == 0
            ? "这次没有新卡牌"
            : NewMark + "卡牌 " + Num(fresh.Count) + " 张：" + string.Join("、", fresh.Select(c => c.cardTemp!.name));
        Show(perTier, news);
        // The row is centred: it moves right by half a place for every face left unused.
        var step = newFaces.Length > 1 ? newFaces[1].Object.LocalPosition.X - newFaces[0].Object.LocalPosition.X : 0;
        for (var i = 0; i < newFaces.Length; i++)
        {
            var at = newFaces[i].Object.LocalPosition;
            newFaces[i].Object.LocalPosition = at with { X = at.X + step * (newFaces.Length - fresh.Count) / 2 };
            newFaces[i].Object.SetActive(i < fresh.Count);
            if (i < fresh.Count)
                newFaces[i].Show(fresh[i].cardTemp!);
        }
    }

    void Show(string[] perTier, string news)
    {
        _shown = true;
        flipAll?.SetActive(false);
        panel?.SetActive(true);
        for (var i = 0; i < counts.Length; i++)
            counts[i].Text = i < perTier.Length ? perTier[i] : "";
        if (newCards is not null)
            newCards.Text = news;
    }
}
