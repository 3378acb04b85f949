using PaiZhan.Engine.Scenes;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.feedback;

/// <summary>
/// Marks with "新" the entries of the achievement list earned since the player's last visit, then remembers
/// this visit under a key of its own (ASCII and dotted: never a card name or a buff key; a new game leaves it).
/// </summary>
public sealed class AchievementNewMarks : Component
{
    public const string SeenKey = "achievements.seen";
    public const string Badge = "new";

    /// <summary>The list's content, whose children are the entries in id order.</summary>
    public SceneObject? list;

    bool _done;

    protected override void Update()
    {
        if (_done || list is null || Chengjiu.Instance is not { } achievements || list.Children.Count(c => c.ActiveSelf) < achievements.ChengjiuList.Count)
            return;
        _done = true;
        var seen = PlayerKeys.Text(World.Settings, SeenKey).Split(',').ToHashSet();
        var entries = list.Children.Where(c => c.ActiveSelf).ToList();
        var earned = new List<string>();
        for (var i = 0; i < achievements.ChengjiuList.Count; i++)
        {
            var id = achievements.ChengjiuList[i].ID;
            if (!achievements.findChengjiu(id))
                continue;
            earned.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            entries[i].GetComponent<AchievementEntry>()?.badge?.SetActive(!seen.Contains(earned[^1]));
        }
        PlayerKeys.SetText(World.Settings, SeenKey, string.Join(',', earned));
        World.Settings.Save();
    }
}
