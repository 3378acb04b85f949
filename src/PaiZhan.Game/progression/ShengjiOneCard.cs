using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.progression;

/// <summary>The upgrade badge on a card button: asks, then trades ten copies of the card for one of the card it upgrades into.</summary>
public sealed class ShengjiOneCard : Component
{
    public const int Spent = 10;
    public const int Gained = 1;

    /// <summary>The card button this badge sits on; its <see cref="showOneCard"/> names the card.</summary>
    public Button? go;
    /// <summary>The scene's dialog object.</summary>
    public SceneObject? message;
    /// <summary>The two cards over the question, the new card's moment after the trade, and the row that then follows.</summary>
    public UpgradePreview? preview;
    public UpgradeMoment? moment;
    public CardList? row;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick()
    {
        if (Card.Instance is not { } catalog)
            return;
        var name = go?.Object.GetComponent<showOneCard>()?.CardName ?? "";
        var card = catalog.getCardByName(name);
        var target = catalog.getCardByName(card.ShengjiName);
        MessageBox.Show("是否消耗10张" + name + ",获得1张" + target.name + "?", "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = () => Trade(card, target);
        message?.SetActive(true);
        if (target.name != "")
            preview?.Show(card, target);
    }

    /// <summary>
    /// The trade, on the records found at the press. The count is checked now, not when the dialog opened;
    /// a card with nothing to become (an end of its chain, or an unknown name) keeps its copies.
    /// </summary>
    void Trade(Card card, Card target)
    {
        if (card.hadNumber < Spent || target.name == "")
            return;
        card.hadNumber -= Spent;
        target.hadNumber = Saturating.Add(target.hadNumber, Gained);
        DataManager.Instance?.saveData();
        row?.Follow();
        moment?.Show(target);
    }
}
