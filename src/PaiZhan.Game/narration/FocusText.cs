using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;

namespace PaiZhan.Game.narration;

/// <summary>
/// What the narration says for the widget that has the focus: a card of the hand or the chooser as the hand reads
/// it, a card of the reveal, a buff, the monster; anything else by the texts on it, after the captions of its row
/// (a setting's name and value beside its switch). At 详细 the monster brings the rows of the battle's details.
/// </summary>
public static class FocusText
{
    /// <param name="widget">The focused widget.</param>
    /// <param name="cardOf">The card a face of the battle's hand shows, or null.</param>
    /// <param name="level">How much is said (<see cref="Verbosity"/>).</param>
    public static string Of(Selectable widget, Func<SceneObject, Card?> cardOf, Verbosity level = Verbosity.Standard)
    {
        var obj = widget.Object;
        var hero = instanceData.Instance;
        var monster = Master.Instance;
        if (hero is not null && monster is not null && Card.Instance is { } catalog)
        {
            if (cardOf(obj) is { } card)
                return NarrationText.Focus(card, hero, monster, level);
            var chosen = hero.selectCardName == "" ? null : NarrationText.Focus(catalog.getCardByName(hero.selectCardName), hero, monster, level);
            if (widget is Dropdown && obj.Parent?.GetComponent<DropDownSc>() is not null && chosen is not null)
                return chosen;
            // Attack plays the chosen card: say which, and what it will do.
            if (obj.GetComponent<Attach>() is not null && chosen is not null)
                return string.Join("，", [.. Texts(obj), chosen]);
        }
        if (obj.GetComponent<cardVideo>() is { } reveal)
            return NarrationText.RevealCard(reveal.index, reveal.FaceUp ? reveal.cardTemp : null, level);
        if (obj.GetComponent<showOneBuff>() is { } entry && hero is not null && Buff.getBuffByName(entry.CardName, hero.Buffs) is { name.Length: > 0 } buff)
            return HudFigures.EffectHelp(buff);
        if (obj.GetComponent<RawImage>() is not null && obj.Name == "monster" && monster is not null)
            return level == Verbosity.Full && DetailsOf(obj) is { } details
                ? NarrationText.Monster(monster) + "。" + Joined(Texts(details, hidden: true))
                : NarrationText.Monster(monster);
        var own = string.Join("，", Texts(obj));
        if (obj.GetComponent<EnvironmentHelp>() is not null && FittingBgMgr.Instance is { } field)
            own = NarrationText.Field(field);
        return string.Join("，", [.. RowCaptions(widget), own]);
    }

    /// <summary>Texts one after another, a comma between them but after a sentence's end, and a caption that ends in a colon running on into its figure ("血刺:0").</summary>
    public static string Joined(IEnumerable<string> texts)
    {
        var said = new System.Text.StringBuilder();
        foreach (var text in texts)
        {
            if (said.Length > 0 && said[^1] is not ('：' or ':' or '。' or '；' or '！' or '？'))
                said.Append('，');
            said.Append(text);
        }
        return said.ToString();
    }

    /// <summary>The battle's details beside the monster, shown or not.</summary>
    static SceneObject? DetailsOf(SceneObject monster)
    {
        for (var o = monster.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<DetailsToggle>()?.details is { } details)
                return details;
        return null;
    }

    /// <summary>
    /// The texts shown on <paramref name="obj"/> and inside it, in order, each line apart, symbols by name; with
    /// <paramref name="hidden"/>, those it would show once opened too.
    /// </summary>
    public static IEnumerable<string> Texts(SceneObject obj, bool hidden = false) =>
        obj.SelfAndDescendants()
            .Where(o => hidden ? ShownWithin(o, obj) : o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>()?.Text ?? "")
            .SelectMany(t => t.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Select(Spoken)
            .Where(t => t != "");

    // Shown once the object it lies in is: every object between them is shown.
    static bool ShownWithin(SceneObject o, SceneObject within)
    {
        for (; o != within && o is not null; o = o.Parent!)
            if (!o.ActiveSelf)
                return false;
        return true;
    }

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
