using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.battle;

/// <summary>A monster killed by a card or by poison, always in this order.</summary>
static class Kill
{
    /// <summary>What a card's kill of a monster of <paramref name="level"/> pays (the first monster, level 0, pays 50).</summary>
    public static int CardGold(int level) => level * 50 + 50;

    public static void Handle(instanceData hero, Master monster, int goldPaid)
    {
        hero.gold = Saturating.Add(hero.gold, goldPaid);
        monster.master_Level += 1;
        if (ChengjiuBands.ForLevel(monster.master_Level) is { } id)
            Chengjiu.Instance?.addChengjiu(id);
        FittingBgMgr.Instance?.replaceBg();
        monster.LevelUp();
    }
}
