using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// One card button of the bag: the rarity's face, the card's name, description, rarity and count rewritten
/// every frame, the "log" marker while it is the selected card and the "Shengji" badge while it can be upgraded.
/// </summary>
public sealed class showOneCard : Component
{
    public const string SelectedMarker = "log";
    public const string UpgradeBadge = "Shengji";

    /// <summary>The name of the card this button shows; set by the row, read by the upgrade button.</summary>
    public string CardName = "";
    public Button? obj;
    public Label? m_Text;
    public Picture? normalSprite;
    public Picture? highlightedSprite;
    public Picture? pressedSprite;
    public Picture? disabledSprite;

    [NotCloned] (Card? Card, string Name, string Description, string Rarity, int Count) _written;

    protected override void FirstFrame()
    {
        if (obj is null || Card.Instance is not { } catalog)
            return;
        (normalSprite, highlightedSprite, pressedSprite, disabledSprite) = ButtonFace.Show(obj, "CardBag/" + catalog.getCardByName(CardName).jibie + "1");
    }

    protected override void Update()
    {
        if (Card.Instance is not { } catalog)
            return;
        var card = catalog.getCardByName(CardName);
        if (card.name == "")
            return;
        Object.GetComponent<CardFace>()?.Show(card);
        // The text is made again only when the card or its count changed: the bag shows every card each frame.
        var facts = (card, card.name, card.discrip, card.jibie, card.hadNumber);
        if (m_Text is not null && facts != _written)
        {
            m_Text.Text = "名称:" + card.name + Crlf + "描述:" + card.discrip + Crlf + "稀有度:" + card.jibie + Crlf + "数量:" + Num(card.hadNumber) + Crlf;
            _written = facts;
        }
        var selected = instanceData.Instance is { } hero && hero.selectCardName == CardName;
        ShowChildren(SelectedMarker, selected);
        ShowChildren(UpgradeBadge, card.hadNumber > 10 && card.ShengjiName != "");
    }

    void ShowChildren(string childName, bool shown)
    {
        foreach (var child in Object.Children)
            if (child.Name == childName)
                child.SetActive(shown);
    }
}
