using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The draw history page: one row per remembered card, newest first, numbered, its rarity in the tier's
/// colour. Filled once at the first frame: the history only grows by a draw, which leaves the screen.
/// </summary>
public sealed class DrawHistoryList : Component
{
    public const string Empty = "还没有抽卡记录";
    public const float RowHeight = 58;
    /// <summary>The small face of the card beside its name.</summary>
    const float FaceWidth = 40;

    /// <summary>The scrolled content the rows go into.</summary>
    public SceneObject? content;
    public Label? emptyHint;
    public Color[] tierColors = [];
    public Color nameColor = Color.White;
    public Color numberColor = Color.White;

    public int Rows { get; private set; }

    protected override void FirstFrame()
    {
        if (content is null)
            return;
        var entries = DrawHistory.Read(World.Settings);
        Rows = entries.Count;
        if (emptyHint is not null)
            emptyHint.Text = entries.Count == 0 ? Empty : "";
        var width = content.Size.X;
        for (var i = 0; i < entries.Count; i++)
        {
            var row = UiBuild.Rect(content, "row " + Num(i + 1), new(width, RowHeight), default, new(0.5f, 1), new(0.5f, 1));
            if (i % 2 == 0)
                row.AddComponent<Image>(img => img.Color = new Color(255, 255, 255, 14));
            AddLabel(row, "number", 0, 90, Num(i + 1), numberColor, TextAlign.Right);
            var tier = Array.IndexOf(DrawOdds.Tiers, entries[i].Rarity);
            AddLabel(row, "rarity", 120, 110, entries[i].Rarity, tier >= 0 && tier < tierColors.Length ? tierColors[tier] : nameColor, TextAlign.Left);
            if (Card.Instance?.getCardByName(entries[i].Name) is { name: not "" } card)
            {
                var face = UiBuild.Rect(row, "card", new(FaceWidth, FaceWidth * 1.4f), new(230, 0), new(0, 0.5f), new(0, 0.5f));
                face.AddComponent<Image>();
                CardFaces.Add(face, FaceWidth, FaceWidth * 1.4f, 0.94f, ownsFrame: true).Show(card);
            }
            AddLabel(row, "name", 290, width - 300, entries[i].Name, nameColor, TextAlign.Left);
        }
    }

    static void AddLabel(SceneObject row, string name, float x, float w, string text, Color color, TextAlign align)
    {
        var obj = UiBuild.Rect(row, name, new(w, RowHeight), new(x, 0), new(0, 0.5f), new(0, 0.5f));
        obj.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 32;
            l.Color = color;
            l.Alignment = align;
            l.Wrap = false;
        });
    }
}
