using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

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
    public const string HowTo = "选一张卡牌，再按 空格 或点 攻击 出牌。\n卡上的数字是它现在的效果，红色表示无效；\n怪物旁写着它会如何反击。";

    /// <summary>Whether the guide still leads: no monster beaten yet by this player.</summary>
    public static bool Leading(IStoredSettings store) => store.GetInt(DoneKey, 0) == 0;

    /// <summary>Ends the guide once a monster has fallen in the game at hand.</summary>
    public static void FollowProgress(IStoredSettings store)
    {
        if (Leading(store) && Master.Instance is { master_Level: > 0 })
            Mark(store, DoneKey);
    }

    public static bool Shown(IStoredSettings store, string key) => store.GetInt(key, 0) != 0;

    /// <summary>Stores that a hint has been shown, and flushes.</summary>
    public static void Mark(IStoredSettings store, string key)
    {
        store.SetInt(key, 1);
        store.Save();
    }

    /// <summary>Whether the player owns any card.</summary>
    public static bool OwnsCards() => Card.Instance is { } catalog && catalog.AllCards().Any(c => c.hadNumber > 0);

    /// <summary>Whether the player owns a card that would do something against the monster now.</summary>
    public static bool HasUsefulCard() =>
        Card.Instance is { } catalog && instanceData.Instance is { } hero && Master.Instance is { } monster
        && catalog.AllCards().Any(c => c.hadNumber > 0 && Useful(c, hero, monster));

    /// <summary>Whether playing the card now would do anything at all.</summary>
    public static bool Useful(Card card, instanceData hero, Master monster) =>
        !CardPreviews.Of(card, hero, monster).Figure.Nothing;
}
