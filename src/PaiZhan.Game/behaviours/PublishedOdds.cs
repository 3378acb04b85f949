using System.Globalization;
using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The published odds of the draw (概率公示): how a card's rarity is rolled, each tier's chance, each card's
/// chance and the cards of each tier, all worked out from the numbers the draw itself rolls with and the
/// catalog it draws from. Filled at the first frame, once the catalog has its tiers.
/// </summary>
public sealed class PublishedOdds : Component
{
    /// <summary>One tier's lines: its head (tier, chance, each card's chance) and the cards it holds.</summary>
    public sealed record TierRows(string Name, SceneObject Head, SceneObject Cards);

    public const string Title = "概率公示";

    /// <summary>The vertical stack the lines go into.</summary>
    public SceneObject? content;
    public Color[] tierColors = [];
    /// <summary>The lines as they are made, for narration to read: how a rarity is rolled, each tier's rows, the total.</summary>
    public SceneObject? rule;
    public readonly List<TierRows> tiers = [];
    public SceneObject? total;
    public Color textColor = Color.White;
    public Color mutedColor = Color.White;

    /// <summary>A chance (0 to 1) as the page writes it: a percentage with at least three significant digits.</summary>
    public static string Percent(double chance)
    {
        var percent = chance * 100;
        var decimals = percent > 0 ? Math.Max(3, 2 - (int)Math.Floor(Math.Log10(percent))) : 3;
        return percent.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + "%";
    }

    protected override void FirstFrame()
    {
        if (content is null || Card.Instance is not { } catalog)
            return;
        var width = content.Size.X;
        rule = Paragraph("rule", width, 28, mutedColor,
            "每张卡牌先在" + Num(DrawOdds.RollMin) + "～" + Num(DrawOdds.RollEnd - 1) + "中等概率取一个数定级别：" +
            Num(DrawOdds.RollMin) + "～" + Num(DrawOdds.RMax) + "为R，" + Num(DrawOdds.RMax + 1) + "～" + Num(DrawOdds.SRMax) + "为SR，" +
            Num(DrawOdds.SRMax + 1) + "～" + Num(DrawOdds.RollEnd - 1) + "为SSR；再在该级别中等概率选一张。十张互不影响，可以重复。");
        for (var t = 0; t < DrawOdds.Tiers.Length; t++)
        {
            var tier = DrawOdds.Tiers[t];
            var names = DrawOdds.TierNames(catalog, tier);
            var head = Row(tier, width, 64);
            var color = t < tierColors.Length ? tierColors[t] : textColor;
            Cell(head, "tier", 0, 130, tier, 46, color, TextAlign.Left);
            Cell(head, "chance", 130, 300, Percent(DrawOdds.TierChance(tier)), 46, textColor, TextAlign.Left);
            Cell(head, "card", 430, width - 430, "每张 " + Percent(DrawOdds.CardChance(tier, names.Count)) + " · 共" + Num(names.Count) + "张",
                30, mutedColor, TextAlign.Right);
            tiers.Add(new(tier, head, Paragraph(tier + " cards", width, 30, textColor, string.Join("、", names))));
        }
        var sum = DrawOdds.Tiers.Sum(DrawOdds.TierChance);
        total = Paragraph("total", width, 28, mutedColor,
            "合计 " + Percent(sum) + "（" + Num(DrawOdds.Rolls) + "个数中 R " + Num(DrawOdds.RollsOf("R")) + "个，SR " +
            Num(DrawOdds.RollsOf("SR")) + "个，SSR " + Num(DrawOdds.RollsOf("SSR")) + "个）");
    }

    SceneObject Row(string name, float width, float height) =>
        UiBuild.Rect(content!, name, new Vector2(width, height), default, new Vector2(0.5f, 1), new Vector2(0.5f, 1));

    /// <summary>A wrapped paragraph as tall as its text.</summary>
    SceneObject Paragraph(string name, float width, int size, Color color, string text)
    {
        var label = Row(name, width, size + 8).AddComponent<Label>(l => Style(l, text, size, color, TextAlign.TopLeft));
        label.FitHeight = true;
        label.LineSpacing = 1.1f;
        return label.Object;
    }

    static void Cell(SceneObject row, string name, float x, float w, string text, int size, Color color, TextAlign align) =>
        UiBuild.Rect(row, name, new Vector2(w, row.Size.Y), new Vector2(x, 0), new Vector2(0, 0.5f), new Vector2(0, 0.5f))
            .AddComponent<Label>(l => Style(l, text, size, color, align));

    static void Style(Label label, string text, int size, Color color, TextAlign align)
    {
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
    }
}
