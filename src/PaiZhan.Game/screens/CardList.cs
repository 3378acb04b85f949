using System.Numerics;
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
        var n = catalog.getHadAll().Count;
        panel.LocalPosition = Vector3.Zero;
        panel.Size = new Vector2(n * Spacing, panel.Size.Y);
        for (var i = 0; i < n; i++)
        {
            var clone = go.Object.Clone(panel);
            clone.LocalScale = Vector3.One;
            clone.LocalPosition = new Vector3(i * Spacing, 0, 0);
            var entry = clone.GetComponent<showOneCard>()!;
            entry.CardName = catalog.getHadAll()[i];
            entry.obj = clone.GetComponent<Button>();
            // The name is read at the tap, so the listener follows whatever the button shows then.
            entry.obj?.AddListener(() => Click(entry.CardName));
            clone.SetActive(true);
        }
        if (bar is not null)
        {
            bar.Value = 1;
            bar.Value = 0;
        }
    }

    /// <summary>Makes the card the hero's selected card, the one the battle plays.</summary>
    public void Click(string text)
    {
        if (instanceData.Instance is { } hero)
            hero.selectCardName = text;
    }
}
