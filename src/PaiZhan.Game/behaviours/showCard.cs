/*
 * Lists the owned cards in a label found on the first frame. Each update compares the catalog with
 * the rows kept from the last build, and remakes text and rows together only when they differ.
 */
using System.Text;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The plain listing of every owned card, R first, rewritten whenever a card or a count changes.</summary>
public sealed class showCard : Component
{
    public Label? m_Text;

    // What the listing was last made from, card by card.
    [NotCloned] readonly List<(Card Card, string Name, string Description, int Count)> _listed = [];
    /// <summary>
    /// Needed when no card is owned: Changed then finds nothing different from the empty list, yet
    /// the label must still be written once.
    /// </summary>
    [NotCloned] bool _made;

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is null || Card.Instance is not { } catalog || (_made && !Changed(catalog)))
            return;
        _listed.Clear();
        var text = new StringBuilder();
        foreach (var card in catalog.AllCards())
        {
            if (card.hadNumber < 1)
                continue;
            _listed.Add((card, card.name, card.discrip, card.hadNumber));
            text.Append("名称：").Append(card.name).Append(Crlf)
                .Append("描述：").Append(card.discrip).Append(Crlf)
                .Append("个数：").Append(Num(card.hadNumber)).Append(Crlf)
                .Append(Crlf);
        }
        m_Text.Text = text.ToString();
        _made = true;
    }

    bool Changed(Card catalog)
    {
        var i = 0;
        foreach (var card in catalog.AllCards())
        {
            if (card.hadNumber < 1)
                continue;
            // Compares by position, so a new order counts as a change too.
            if (i >= _listed.Count || _listed[i] != (card, card.name, card.discrip, card.hadNumber))
                return true;
            i++;
        }
        // Catches cards lost from the end: with three listed and only the first two still owned, i
        // stops at 2.
        return i != _listed.Count;
    }
}
