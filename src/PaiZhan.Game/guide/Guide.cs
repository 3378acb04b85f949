using PaiZhan.Engine.Settings;
using PaiZhan.Game.battle;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.guide;

/// <summary>
/// The first minute's guide: which button the player is led to, and the hints already shown. Its keys are
/// ASCII and dotted, so no card name and no buff key can be one of them; they belong to the player, so a new
/// game leaves them, and each hint shows once.
/// </summary>
public static class Guide
{
    /// <summary>1 once the player has beaten a monster: the guide has done its work and leads no more.</summary>
    public const string DoneKey = "guide.first-kill";
    /// <summary>1 once the first battle's how-to, beside the hand, has been read (the player made a play).</summary>
    public const string HowToKey = "guide.battle-how-to";

    public const string DrawLine = "先抽卡，组成你的卡组";
    public const string BattleLine = "卡组有了，进入战斗吧";
    public const string RevealLine = "抽到的卡牌已放进卡组，返回";
    public const string DrawAgainLine = "这些牌还打不过它：再抽一次";
    public const string AdLine = "金币不够抽卡了：看广告领金币";
    public const string NoGoldDrawLine = "金币不够了：点抽卡看广告领金币";

    /// <summary>Whether the guide still leads: no monster beaten yet by this player.</summary>
    public static bool Leading(IStoredSettings store) => !PlayerKeys.On(store, DoneKey);

    /// <summary>Ends the guide once a monster has fallen in the game at hand.</summary>
    public static void FollowProgress(IStoredSettings store)
    {
        if (Leading(store) && Master.Instance is { master_Level: > 0 })
            Mark(store, DoneKey);
    }

    public static bool Shown(IStoredSettings store, string key) => PlayerKeys.On(store, key);

    /// <summary>Stores that a hint has been shown, and flushes.</summary>
    public static void Mark(IStoredSettings store, string key)
    {
        PlayerKeys.SetOn(store, key, true);
        store.Save();
    }

    /// <summary>Whether the player owns any card.</summary>
    public static bool OwnsCards() => Card.Instance is { } catalog && catalog.AllCards().Any(c => c.hadNumber > 0);

    /// <summary>
    /// Where the guide leads outside the battle: <paramref name="on"/> (towards the battle) once the cards owned
    /// can beat the monster; else to the draw while one can be paid; else to <paramref name="gold"/>, what pays
    /// for one, or with none at hand to the draw, which offers the advert.
    /// </summary>
    public static GuidePoint? Point(IStoredSettings store, GuidePoint on, GuidePoint draw, GuidePoint? gold = null)
    {
        if (!Leading(store))
            return null;
        if (CanWin())
            return on;
        // A hero not yet restored counts as one who can pay: the draw is where a new player goes.
        if (instanceData.Instance is not { } hero || hero.gold >= DrawOdds.Price)
            return draw with { Line = OwnsCards() ? DrawAgainLine : DrawLine };
        return gold is { } ad ? ad with { Line = AdLine } : draw with { Line = NoGoldDrawLine };
    }

    /// <summary>Whether following the guide with the cards owned beats the monster as it stands.</summary>
    public static bool CanWin() =>
        Card.Instance is { } catalog && instanceData.Instance is { } hero && Master.Instance is { } monster
        && s_plan.Wins(WinPlan.Board.Now(hero, monster), catalog);

    static readonly PlanCache s_plan = new();

    /// <summary>The card to play now on the way to the kill, or null when no card owned brings it nearer.</summary>
    public static Card? NextCard(instanceData hero, Master monster) =>
        Card.Instance is { } catalog ? s_plan.Next(WinPlan.Board.Now(hero, monster), catalog) : null;
}
