using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.model;

/// <summary>
/// One status effect of a fighter (a plain record held in a buff list) and, as the one component made by
/// the start-up scene, the keeper of the standard buff set and of the buff last picked in the collection.
/// </summary>
public sealed class Buff : Component
{
    /// <summary>What a buff does; the amount's meaning follows from it.</summary>
    public enum BuffType
    {
        FuJiaGongJi = 0,
        BaoJi = 1,
        XueCi = 2,
        Ice = 3,
        DongJie = 4,
        DuCeng = 5,
        DuQiHuDun = 6,
    }

    static Buff? instance;

    /// <summary>One more copy of the standard set, made when the class is first used; nothing reads it.</summary>
    public static readonly List<Buff> BuffsTest = StandardSet();

    public static Buff? Instance => instance;

    /// <summary>Name of the buff last picked in the collection's buff list; "" until one is picked.</summary>
    public string selectBuff = "";
    public string name = "";
    public string discrip = "";
    public BuffType leixing;
    public double useNumbers;
    public string picture_location = "";

    /// <summary>The engine's constructor, for the singleton component.</summary>
    public Buff() { }

    public Buff(string name, string discrip, BuffType leixing, double useNumbers, string picLoc)
    {
        this.name = name;
        this.discrip = discrip;
        this.leixing = leixing;
        this.useNumbers = useNumbers;
        picture_location = picLoc;
    }

    protected override void Start() => Singleton.Claim(ref instance, this);

    protected override void OnRemoved() => Singleton.Release(ref instance, this);

    /// <summary>A fresh standard buff set: seven new records, all at 0 but 暴击 at 1.</summary>
    public List<Buff> getBuffTest() => StandardSet();

    /// <summary>Seven new records in the standard order.</summary>
    public static List<Buff> StandardSet() =>
    [
        new("额外伤害", "攻击会造成额外伤害", BuffType.FuJiaGongJi, 0, "EWSH"),
        new("暴击", "造成成倍的伤害", BuffType.BaoJi, 1, "BJ"),
        new("血刺", "造成恢复生命值*血刺层数的伤害", BuffType.XueCi, 0, "XN"),
        LinDong(),
        Freeze(),
        Poison(),
        GasShield(),
    ];

    /// <summary>The monster's four buffs, all at 0: freeze, poison, gas shield, winter's wrath.</summary>
    public static List<Buff> MonsterSet() => [Freeze(), Poison(), GasShield(), LinDong()];

    /// <summary>A new poison buff at 0 layers.</summary>
    public static Buff Poison() => new("毒层", "每秒受到当前层数的伤害", BuffType.DuCeng, 0, "DC");

    static Buff LinDong() => new("凛冬之怒", "出卡概率冻结敌人一回合", BuffType.DongJie, 0, "LDZN");
    static Buff Freeze() => new("冻结", "受到冻结，无法出卡", BuffType.Ice, 0, "DJ");
    static Buff GasShield() => new("毒气护盾", "免疫毒气伤害", BuffType.DuQiHuDun, 0, "DQHD");

    /// <summary>The first buff of that name; on a miss a new empty record that belongs to no list.</summary>
    public static Buff getBuffByName(string name, List<Buff> buffs)
    {
        foreach (var buff in buffs)
            if (buff.name == name)
                return buff;
        return new Buff("", "", BuffType.FuJiaGongJi, 0, "");
    }

    /// <summary>The position of the first buff of that kind; the list's length on a miss.</summary>
    public static int getBuffIndexByType(BuffType type, List<Buff> buffs)
    {
        for (var i = 0; i < buffs.Count; i++)
            if (buffs[i].leixing == type)
                return i;
        return buffs.Count;
    }

    /// <summary>The first buff of that kind, or null when the list has none.</summary>
    public static Buff? findByType(BuffType type, List<Buff> buffs)
    {
        var i = getBuffIndexByType(type, buffs);
        return i < buffs.Count ? buffs[i] : null;
    }

    public void setNum(double nums) => useNumbers = nums;

    public double getNum() => useNumbers;
}
