using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.battle;

/// <summary>A monster killed by a card or by poison, always in this order.</summary>
static class Kill
{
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
