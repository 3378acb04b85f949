/*
 * Joins the catalog's three rarity lists into one text, a block per card closed by a blank line,
 * and puts it on its own object's Label.
 */
using System.Text;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.screens;

/// <summary>The plain listing of every owned card, R first, rewritten every frame.</summary>
public sealed class showCard : Component
{
    public Label? m_Text;

    /// <summary>
    /// Overwrites any label assigned earlier, with null if the object has none.
    /// </summary>
    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        // Without a catalog the label keeps its last text.
        if (m_Text is null || Card.Instance is not { } catalog)
            return;
        var text = new StringBuilder();
        foreach (var card in catalog.getHadRCard().Concat(catalog.getHadSRCard()).Concat(catalog.getHadSSRCard()))
            text.Append("名称：").Append(card.name).Append(Crlf)
                .Append("描述：").Append(card.discrip).Append(Crlf)
                .Append("个数：").Append(Num(card.hadNumber)).Append(Crlf)
                .Append(Crlf);
        m_Text.Text = text.ToString();
    }
}
