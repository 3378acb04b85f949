using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.battle;

/// <summary>
/// The battle in time, one frame at a time: restore the game, the one-second poison tick, the poison-layer
/// timer, save the game. The stored game is the truth during a battle, so the frame starts and ends there;
/// the save writes only the keys the frame changed, so most frames write nothing.
/// </summary>
public static class BattleClock
{
    /// <summary>Gold for a monster killed by poison.</summary>
    public const int PoisonKillGold = 1000;

    /// <summary>Seconds between two changes of the poison layers: on the poison field they grow, elsewhere they fade.</summary>
    public static float LayerSeconds(bool poisonField) => poisonField ? 2 : 1;

    /// <summary>Hit points a tick of <paramref name="layers"/> poison layers takes.</summary>
    public static double TickDamage(double layers) => layers * 0.5;

    /// <summary>The layers after a change: one more on the poison field, else one fewer while any are left.</summary>
    public static double ChangedLayers(double layers, bool poisonField) =>
        poisonField ? layers + 1 : layers > 0 ? layers - 1 : layers;

    const string PoisonName = "毒层";

    public static void Frame(FittingBgMgr environment)
    {
        if (DataManager.Instance is not { } store)
            return;
        store.readData();
        if (instanceData.Instance is { } hero && Master.Instance is { } monster)
        {
            var dt = environment.World.Clock.DeltaTime;
            environment.timeXiaoguo += dt;
            if (environment.timeXiaoguo >= 1)
            {
                environment.timeXiaoguo = 0;
                PoisonHero(environment, hero);
                PoisonMonster(monster);
                if (monster.master_Hp <= 0)
                    Kill.Handle(hero, monster, PoisonKillGold);
            }
            ChangeLayers(environment, hero, monster, dt);
        }
        store.saveData();
    }

    static void PoisonHero(FittingBgMgr environment, instanceData hero)
    {
        if (BattleFacts.Shielded(hero.Buffs))
        {
            Fighter.Of(hero.Buffs, Buff.BuffType.DuQiHuDun).useNumbers -= 1;
            return;
        }
        var layers = BattleFacts.PoisonLayers(hero.Buffs);
        if (!(layers > 0))
            return;
        hero.hp = Math.Min(hero.hp - TickDamage(layers), instanceData.MaxHp);
        environment.dushang = TickDamage(layers);
        if (environment.name == FittingBgMgr.Poison)
            environment.miaoshu = environment.Describe(FittingBgMgr.Poison);
        if (hero.hp <= 0)
            environment.World.Scenes.Load(MonsterTurn.DefeatScene);
    }

    // The monster's shield only blocks: no card gives the monster one, so the clock never wears it down.
    static void PoisonMonster(Master monster)
    {
        if (BattleFacts.Shielded(monster.Buffs))
            return;
        var layers = BattleFacts.PoisonLayers(monster.Buffs);
        if (layers > 0)
            monster.master_Hp -= TickDamage(layers);
    }

    static void ChangeLayers(FittingBgMgr environment, instanceData hero, Master monster, float dt)
    {
        var poisonField = environment.name == FittingBgMgr.Poison;
        environment.time += dt;
        if (environment.time < LayerSeconds(poisonField))
            return;
        environment.time = 0;
        ChangeLayer(hero.Buffs, poisonField);
        ChangeLayer(monster.Buffs, poisonField);
    }

    static void ChangeLayer(List<Buff> buffs, bool poisonField)
    {
        var poison = PoisonOf(buffs);
        poison.useNumbers = ChangedLayers(poison.useNumbers, poisonField);
    }

    /// <summary>The fighter's poison buff, added at 0 layers when the list has none.</summary>
    static Buff PoisonOf(List<Buff> buffs)
    {
        var poison = Buff.getBuffByName(PoisonName, buffs);
        if (poison.name != "")
            return poison;
        poison = Buff.Poison();
        buffs.Add(poison);
        return poison;
    }
}
