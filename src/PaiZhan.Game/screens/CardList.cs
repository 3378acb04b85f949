using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.screens;

/// <summary>The card bag's row of owned cards, built once when the bag opens; a tap picks the card for the next battle.</summary>
public sealed class CardList : Component
{
    public const int Spacing = 175;

    /// <summary>The card button template; it carries a <see cref="showOneCard"/>.</summary>
    public Button? go;
    public ScrollBar? bar;

    protected override void FirstFrame()
    {
        Chengjiu.Instance?.GetData();
        if (go is null || Card.Instance is not { } catalog || World.Find("Panel_Button") is not { } panel)
            return;
        var clones = RowOfButtons.Fill(panel, go, catalog.getHadAll().Count, Spacing);
        for (var i = 0; i < clones.Count; i++)
        {
            var entry = clones[i].GetComponent<showOneCard>()!;
            entry.CardName = catalog.getHadAll()[i];
            entry.obj = clones[i].GetComponent<Button>();
            // The name is read at the tap, so the listener follows whatever the button shows then.
            entry.obj?.AddListener(() => Click(entry.CardName));
            clones[i].SetActive(true);
        }
        RowOfButtons.ToStart(bar);
    }

    /// <summary>Makes the card the hero's selected card, the one the battle plays.</summary>
    public void Click(string text)
    {
        if (instanceData.Instance is { } hero)
            hero.selectCardName = text;
    }
}
