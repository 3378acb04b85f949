using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.presentation;
using PaiZhan.Game.screens;

namespace PaiZhan.Game.narration;

/// <summary>
/// What the narration says for the widget that has the focus: a card of the hand or the chooser as the hand reads
/// it, a card of the reveal, a buff, the monster; anything else by the texts on it, after the captions of its row
/// (a setting's name and value beside its switch).
/// </summary>
public static class FocusText
{
    /// <param name="widget">The focused widget.</param>
    /// <param name="cardOf">The card a face of the battle's hand shows, or null.</param>
    public static string Of(Selectable widget, Func<SceneObject, Card?> cardOf)
    {
        var obj = widget.Object;
        var hero = instanceData.Instance;
        var monster = Master.Instance;
        if (hero is not null && monster is not null && Card.Instance is { } catalog)
        {
            if (cardOf(obj) is { } card)
                return NarrationText.Focus(card, hero, monster);
            var chosen = hero.selectCardName == "" ? null : NarrationText.Focus(catalog.getCardByName(hero.selectCardName), hero, monster);
            if (widget is Dropdown && obj.Parent?.GetComponent<DropDownSc>() is not null && chosen is not null)
                return chosen;
            // Attack plays the chosen card: say which, and what it will do.
            if (obj.GetComponent<Attach>() is not null && chosen is not null)
                return string.Join("，", [.. Texts(obj), chosen]);
        }
        if (obj.GetComponent<cardVideo>() is { } reveal)
            return NarrationText.RevealCard(reveal.index, reveal.FaceUp ? reveal.cardTemp : null);
        if (obj.GetComponent<showOneBuff>() is { } entry && hero is not null && Buff.getBuffByName(entry.CardName, hero.Buffs) is { name.Length: > 0 } buff)
            return HudFigures.EffectHelp(buff);
        if (obj.GetComponent<RawImage>() is not null && obj.Name == "monster" && monster is not null)
            return NarrationText.Monster(monster);
        var own = string.Join("，", Texts(obj));
        if (obj.GetComponent<EnvironmentHelp>() is not null && FittingBgMgr.Instance is { } field)
            own = "场景 " + field.name + "：" + field.miaoshu;
        return string.Join("，", [.. RowCaptions(widget), own]);
    }

    /// <summary>The texts shown on <paramref name="obj"/> and inside it, in order, each line apart, symbols by name.</summary>
    public static IEnumerable<string> Texts(SceneObject obj) =>
        obj.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>()?.Text ?? "")
            .SelectMany(t => t.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Select(Spoken)
            .Where(t => t != "");

    /// <summary>The plain labels beside <paramref name="widget"/> in its row (under the same parent, level with its middle), left to right.</summary>
    static IEnumerable<string> RowCaptions(Selectable widget)
    {
        if (widget.Object.Parent is not { } parent)
            return [];
        var bounds = Layout.Of(widget.Object).CanvasBounds();
        return parent.Children
            .Where(o => o != widget.Object && o.ActiveInHierarchy && o.GetComponent<Selectable>() is null && o.GetComponent<Label>() is { Text.Length: > 0 })
            .Select(o => (Center: Layout.Of(o).CanvasCenter, Texts: Texts(o).ToList()))
            .Where(o => o.Center.Y >= bounds.Y && o.Center.Y <= bounds.Y + bounds.Height)
            .OrderBy(o => o.Center.X)
            .SelectMany(o => o.Texts);
    }

    static string Spoken(string text) => text switch
    {
        "－" or "-" => "减小",
        "＋" or "+" => "增大",
        "▼" or "▲" or "×" => "",
        _ => text,
    };
}
