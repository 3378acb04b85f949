using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>The card bag's row of owned cards, built once when the bag opens; a tap picks the card for the next battle.</summary>
public sealed class CardList : Component
{
    public const int Spacing = 175;

    /// <summary>The card button template; it carries a <see cref="showOneCard"/>.</summary>
    public Button? go;
    public ScrollBar? bar;
    /// <summary>The row the buttons are made in.</summary>
    public SceneObject? content;

    readonly List<string> _shown = [];

    protected override void FirstFrame()
    {
        Chengjiu.Instance?.GetData();
        if (Card.Instance is { } catalog && Build(catalog.getHadAll()))
            RowOfButtons.ToStart(bar);
    }

    /// <summary>
    /// After an upgrade: a card new to the bag gets its button on this visit, in catalog order; the row is
    /// built again, keeping its scroll position, and a card spent to none keeps its button as before.
    /// </summary>
    public void Follow()
    {
        if (Card.Instance is not { } catalog || content is not { } panel)
            return;
        var names = catalog.AllCards().Where(c => c.hadNumber >= 1 || _shown.Contains(c.name)).Select(c => c.name).ToList();
        if (names.SequenceEqual(_shown))
            return;
        var at = bar?.Value ?? 0;
        foreach (var old in panel.Children.ToArray())
            old.Destroy();
        Build(names);
        if (bar is not null)
            bar.Value = at;
    }

    /// <summary>One button per name, in order.</summary>
    bool Build(List<string> names)
    {
        if (go is null || content is not { } panel)
            return false;
        _shown.Clear();
        _shown.AddRange(names);
        var clones = RowOfButtons.Fill(panel, go, names.Count, Spacing);
        for (var i = 0; i < clones.Count; i++)
        {
            var entry = clones[i].GetComponent<showOneCard>()!;
            entry.CardName = names[i];
            entry.obj = clones[i].GetComponent<Button>();
            // The name is read at the tap, so the listener follows whatever the button shows then.
            entry.obj?.AddListener(() => Click(entry.CardName));
            clones[i].SetActive(true);
        }
        return true;
    }

    /// <summary>Makes the card the hero's selected card, the one the battle plays.</summary>
    public void Click(string text)
    {
        if (instanceData.Instance is { } hero)
            hero.selectCardName = text;
    }
}
