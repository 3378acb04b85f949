using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.narration;

/// <summary>
/// What a screen shows for reading, which narration says as it shows and again whenever it changes, in the texts the
/// screen draws: the introduction's rules, the gold on the hub and the draw screen, the battle's details (Tab), an
/// achievement notice, the guide's line, the published odds per tier, the draw history, the statistics and the
/// defeat's summary. Each is a look at the screen: its text now, or null while it is not shown.
/// </summary>
public static class ShownTexts
{
    /// <summary>A look at one thing on screen; <paramref name="OnChange"/>: said again only with another text, not each time it shows again.</summary>
    public sealed record Look(Func<Verbosity, string?> Text, bool OnChange = false);

    /// <summary>The looks that belong on the screen now open, found once as it opens.</summary>
    public static List<Look> For(World world)
    {
        var looks = new List<Look>();
        void Add(SceneObject? obj, Func<SceneObject, Verbosity, string?> text, bool onChange = false)
        {
            if (obj is not null)
                looks.Add(new(level => obj.ActiveInHierarchy ? text(obj, level) : null, onChange));
        }
        foreach (var obj in world.AllObjects())
            if (obj.GetComponent<ReadAsShown>() is { } read)
                Add(obj, (_, _) => string.Join(" ", (read.parts.Length > 0 ? read.parts : [obj]).Select(Lines)));
        switch (world.Scenes.Current)
        {
            case CardDrawScene.Name:
                Add(Find<PublishedOdds>(world)?.Object, (odds, level) => OddsPerTier(odds.GetComponent<PublishedOdds>()!, level));
                Add(Find<DrawHistoryList>(world)?.Object, (history, _) => DrawRows(history.GetComponent<DrawHistoryList>()!));
                break;
            case FittingScene.Name:
                Add(Find<DetailsToggle>(world)?.details, (details, _) => FocusText.Joined(FocusText.Texts(details)));
                break;
            case StatisticsScene.Name:
                Add(Find<StatisticsView>(world)?.Object, (stats, _) => StatisticsRows(stats.GetComponent<StatisticsView>()!));
                break;
            case LoseScene.Name:
                Add(Find<RunSummary>(world)?.line?.Object, (line, _) => Lines(line));
                break;
        }
        if (Find<AchievementNotice>(world) is { } notice)
            looks.Add(new(_ => notice.Shown));
        // The guide's line hides while something lies over what it points at: said again only once it says something else.
        if (Find<GuideMark>(world)?.line is { } guide)
            Add(guide.Object, (line, _) => Lines(line), onChange: true);
        return looks;
    }

    /// <summary>Each tier's chance; from 标准 on with each card's and the count, at 详细 with the rule before and the total after.</summary>
    public static string OddsPerTier(PublishedOdds odds, Verbosity level)
    {
        if (odds.tiers.Count == 0)
            return "";
        var parts = new List<string> { PublishedOdds.Title };
        if (level == Verbosity.Full && odds.rule is { } rule)
            parts.Add(Lines(rule));
        foreach (var tier in odds.tiers)
            parts.Add(string.Join(" ", FocusText.Texts(tier.Head).Take(level == Verbosity.Brief ? 2 : 3)));
        if (level == Verbosity.Full && odds.total is { } total)
            parts.Add(Lines(total));
        return string.Join("。", parts);
    }

    /// <summary>Asked for on the draw screen: each tier's chance per card and the cards it holds.</summary>
    public static string OddsPerCard(PublishedOdds odds)
    {
        return string.Join("。", odds.tiers.Select(tier => tier.Name + " " + FocusText.Texts(tier.Head).Last() + "：" + Lines(tier.Cards)));
    }

    static string DrawRows(DrawHistoryList history)
    {
        if (history.content is not { } content || history.Rows == 0)
            return history.emptyHint?.Text ?? DrawHistoryList.Empty;
        return CardDrawScene.HistoryTitle + "：" + string.Join("；", content.Children.Select(row => string.Join(" ", FocusText.Texts(row))));
    }

    static string StatisticsRows(StatisticsView stats) =>
        string.Join("，", stats.rows.Select((row, i) => StatisticsView.Rows[i].Caption + " " + row.Text));

    /// <summary>The texts on <paramref name="obj"/> and inside it, one line after another.</summary>
    static string Lines(SceneObject obj) => FocusText.Joined(FocusText.Texts(obj));

    static T? Find<T>(World world) where T : Component
    {
        foreach (var obj in world.AllObjects())
            if (obj.GetComponent<T>() is { } found)
                return found;
        return null;
    }
}
