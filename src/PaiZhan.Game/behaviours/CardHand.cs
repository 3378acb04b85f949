using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.feedback;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The hand: the chooser's cards as a row of card faces with their copies, greyed at none left. A tap makes
/// a card the selected one through the chooser (which stays, and follows); the marked card follows the
/// chooser in turn, so the two never disagree. Pointing at a card tells its name and effect.
/// </summary>
public sealed class CardHand : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    public DropDownSc? chooser;
    /// <summary>The row the cards are laid in (scrolls sideways).</summary>
    public SceneObject? content;
    public Tooltip? tooltip;

    // Drawn at full size: in the first window on a 1920 × 1080 screen the name and the count are 14 pixels high.
    public const float CardWidth = 238;
    public const float CardHeight = 184;
    public const float Gap = 12;
    static readonly Color s_spent = new(110, 110, 120, 255);

    readonly List<(string Name, SceneObject Face)> _cards = [];
    // Each face's copies label and selection mark, as made here.
    readonly List<(Label Count, SceneObject Selected)> _parts = [];
    // The copies each face shows, so the count's text is made again only when it changes.
    readonly List<int?> _shownCounts = [];
    string? _shownSelected;

    /// <summary>The card faces in order, by card name.</summary>
    public IReadOnlyList<(string Name, SceneObject Face)> Cards => _cards;

    protected override void FirstFrame()
    {
        if (chooser is null || content is null || Card.Instance is not { } catalog)
            return;
        for (var i = 0; i < chooser.listName.Count; i++)
        {
            var name = chooser.listName[i];
            var card = catalog.getCardByName(name);
            var face = Box(content, "card " + i, Gap / 2 + i * (CardWidth + Gap), 0, CardWidth, CardHeight);
            face.AnchorMin = face.AnchorMax = face.Pivot = new Vector2(0, 0.5f);
            face.LocalPosition = new Vector3(Gap / 2 + i * (CardWidth + Gap), 0, 0);
            Picture(face, "CardBag/" + card.jibie + "1", new Color(230, 214, 170));
            // A small picture at the top left with the copies beside it, the name under them, and room at the
            // bottom for the figure the hand's preview lays over the card.
            var art = CardFaces.Add(face, CardWidth, CardHeight, 0.36f);
            art.Show(card);
            if (art.art is { } picture)
                picture.Object.LocalPosition = picture.Object.LocalPosition with { X = 18 };
            Text(face, "name", 6, 92, CardWidth - 12, 40, card.name, 28, Ink, TextAlign.Center).Figure();
            // Right-aligned inside the parchment, clear of the frame's edge.
            var count = Text(face, "count", 84, 30, CardWidth * CardFaces.ParchmentLeft + CardWidth * CardFaces.ParchmentWidth - 6 - 84, 36, "", 28, Ink, TextAlign.Right).Figure();
            var mark = Box(face, "selected", -10, -10, CardWidth + 20, CardHeight + 20);
            Picture(mark, "ui/card_selected", new Color(246, 204, 110, 120));
            var index = i;
            face.AddComponent<Button>().AddListener(() => Select(index));
            _cards.Add((name, face));
            _parts.Add((count, mark));
            _shownCounts.Add(null);
        }
        content.Size = new Vector2(_cards.Count * (CardWidth + Gap), CardHeight);
    }

    /// <summary>Scrolls the hand just enough that card <paramref name="index"/> is wholly in view.</summary>
    public void ScrollIntoView(int index)
    {
        if (content?.Parent is not { } viewport || viewport.GetComponent<ScrollView>() is not { } view)
            return;
        var spare = content.Size.X - viewport.Size.X;
        if (spare <= 0)
            return;
        var offset = view.HorizontalNormalizedPosition * spare;
        var left = index * (CardWidth + Gap);
        var right = left + CardWidth + Gap;
        if (left < offset)
            offset = left;
        else if (right > offset + viewport.Size.X)
            offset = right - viewport.Size.X;
        view.HorizontalNormalizedPosition = Math.Clamp(offset / spare, 0, 1);
    }

    /// <summary>Makes card <paramref name="index"/> the selected one, as choosing it in the chooser does.</summary>
    public void Select(int index)
    {
        if (chooser?.dropdown is { } dropdown)
            dropdown.Value = index;
    }

    protected override void Update()
    {
        if (Card.Instance is not { } catalog)
            return;
        var selected = instanceData.Instance?.selectCardName;
        if (selected != _shownSelected)
        {
            _shownSelected = selected;
            if (_cards.FindIndex(c => c.Name == selected) is var index and >= 0)
                ScrollIntoView(index);
        }
        for (var i = 0; i < _cards.Count; i++)
        {
            var (name, face) = _cards[i];
            var card = catalog.getCardByName(name);
            var spent = card.hadNumber <= 0;
            if (face.GetComponent<Image>() is { } image)
                image.Color = spent ? s_spent : Color.White;
            if (face.GetComponent<CardFace>()?.art is { Picture: not null } art)
                art.Color = spent ? s_spent : Color.White;
            var (count, mark) = _parts[i];
            if (_shownCounts[i] != card.hadNumber)
            {
                count.Text = "×" + (card.hadNumber < 100_000 ? card.hadNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) : HudFigures.Short(card.hadNumber));
                _shownCounts[i] = card.hadNumber;
            }
            mark.SetActive(name == selected);
            if (tooltip is not null && Tooltip.Pointed(face))
                tooltip.Request(card.name + "：" + card.discrip + "（剩 " + card.hadNumber + " 张）", face, card);
        }
    }
}
