using PaiZhan.Engine.Scenes;
using PaiZhan.Game.battle;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.model;

/// <summary>The monster being fought: its level (the kills so far), statistics, kind, name and buffs.</summary>
public sealed class Master : Component
{
    /// <summary>The three kinds of monster; each is stronger in one statistic.</summary>
    public enum MasterType
    {
        HaoZhu = 0,
        JuYuan = 1,
        Mo = 2,
    }

    /// <summary>The name of the first monster of every game.</summary>
    public const string FirstName = "草*豪猪";

    static Master? instance;

    public static Master? Instance => instance;

    public int master_Level;
    public double master_Hp = 50;
    public double master_Miss;
    public double master_Defense = 10;
    public double master_attack = 1;
    public List<Buff> Buffs = [];
    public MasterType master_Type = MasterType.HaoZhu;
    public string master_Name = FirstName;

    protected override void Start()
    {
        if (!Singleton.Claim(ref instance, this))
            return;
        initBuff();
    }

    protected override void OnRemoved() => Singleton.Release(ref instance, this);

    protected override void Update() => PoisonWatcher.WatchMonster(Buffs);

    /// <summary>A fresh list of the monster's four buffs, all at 0.</summary>
    public void initBuff() => Buffs = Buff.MonsterSet();

    /// <summary>The monster's answer to a play; always true.</summary>
    public bool attack() => MonsterTurn.Answer(this);

    /// <summary>Turns the dead monster into the monster of the (already raised) level.</summary>
    public void LevelUp() => MonsterTurn.LevelUp(this);
}
