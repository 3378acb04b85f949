/*
 * Builds the starting catalog, one list per rarity tier, which the Card component loads in its
 * Start. Each call makes new records with no copies owned, so calling again after play has begun
 * and assigning the result drops the counts held in the old records. Cards are found by name, R
 * tier first, so a name must stay unique across the three lists or the later card cannot be
 * reached.
 */
using static PaiZhan.Game.model.Card.AttackType;

namespace PaiZhan.Game.model;

/// <summary>The three tiers of the catalog as the game ships them, every count at 0.</summary>
static class CardTiers
{
    /// <summary>
    /// The last argument must match the name of an SR card character for character, since upgrades
    /// are linked by text alone: 初级治疗 (10) leads to 中级治疗 (30), and that to 高级治疗 (100).
    /// </summary>
    public static List<Card> R() =>
    [
        new("普通攻击*10", "普通攻击10hp", PuTongGongJi, 10, "R", 0, "普通攻击*100"),
        new("穿透攻击*10", "穿透攻击10hp", ChuanTouGongJi, 10, "R", 0, "穿透攻击*100"),
        new("额外10点伤害", "下次攻击额外造成10点伤害", FuJiaGongJi, 10, "R", 0, "额外100点伤害"),
        new("初级治疗", "立即恢复10点生命", ZhiLiao, 10, "R", 0, "中级治疗"),
        new("草药", "减少1层毒气,恢复1生命", JieDu, 1, "R", 0, "灵药"),
        new("口罩", "获得1秒毒气护盾", DuQiHuDun, 1, "R", 0, "避毒纱"),
        new("毒气炸裂-初", "造成自身毒层*10的伤害", DuQiZhaLie, 10, "R", 0, "毒气炸裂-巧"),
        new("毒气引爆-初", "造成敌人毒层*10的伤害", DuQiYinBao, 10, "R", 0, "毒气引爆-巧"),
        new("毒药水", "增加敌人1层毒", DuYaoShui, 1, "R", 0, "毒药箱"),
    ];

    /// <summary>
    /// An empty last argument ends the chain, as for 1.1倍伤害, 引毒 and 易毒. The amount is repeated by
    /// hand in the description, so change both together.
    /// </summary>
    public static List<Card> SR() =>
    [
        new("普通攻击*100", "普通攻击100hp", PuTongGongJi, 100, "SR", 0, "普通攻击*1000"),
        new("穿透攻击*100", "穿透攻击100hp", ChuanTouGongJi, 100, "SR", 0, "穿透攻击*1000"),
        new("额外100点伤害", "下次攻击额外造成100点伤害", FuJiaGongJi, 100, "SR", 0, "额外1000点伤害"),
        new("1.1倍伤害", "下次攻击造成1.1倍伤害", BaoJi, 1.1, "SR", 0, ""),
        new("中级治疗", "立即恢复30点生命", ZhiLiao, 30, "SR", 0, "高级治疗"),
        new("灵药", "减少10层毒气,恢复10生命", JieDu, 10, "SR", 0, "仙药"),
        new("避毒纱", "获得3秒毒气护盾", DuQiHuDun, 3, "SR", 0, "防毒面具"),
        new("毒气炸裂-巧", "造成自身毒层*20的伤害", DuQiZhaLie, 20, "SR", 0, "毒气炸裂-神"),
        new("毒气引爆-巧", "造成敌人毒层*20的伤害", DuQiYinBao, 20, "SR", 0, "毒气引爆-神"),
        new("引毒", "将敌人毒层引入自身毒层", YinDu, 0, "SR", 0, ""),
        new("易毒", "将自身毒层移入敌人毒层", YiDu, 0, "SR", 0, ""),
        new("毒药箱", "增加敌人5层毒", DuYaoShui, 5, "SR", 0, "毒药桶"),
    ];

    /// <summary>
    /// The top tier, so no card here names an upgrade. The 0.001 of 凛冬之怒 is on a 0 to 1 chance
    /// scale, one in a thousand, unlike the whole amounts around it.
    /// </summary>
    public static List<Card> SSR() =>
    [
        new("普通攻击*1000", "普通攻击1000hp", PuTongGongJi, 1000, "SSR", 0, ""),
        new("穿透攻击*1000", "穿透攻击1000hp", ChuanTouGongJi, 1000, "SSR", 0, ""),
        new("额外1000点伤害", "下次攻击额外造成1000点伤害", FuJiaGongJi, 1000, "SSR", 0, ""),
        new("1.5倍伤害", "下次攻击造成1.5倍伤害", BaoJi, 1.5, "SSR", 0, ""),
        new("高级治疗", "立即恢复100点生命", ZhiLiao, 100, "SSR", 0, ""),
        new("仙药", "减少20层毒气,恢复20生命", JieDu, 20, "SSR", 0, ""),
        new("防毒面具", "获得5秒毒气护盾", DuQiHuDun, 5, "SSR", 0, ""),
        new("毒气炸裂-神", "造成自身毒层*50的伤害", DuQiZhaLie, 50, "SSR", 0, ""),
        new("毒气引爆-神", "造成敌人毒层*50的伤害", DuQiYinBao, 50, "SSR", 0, ""),
        new("血刺", "获得Buff'血刺':恢复生命时造成恢复生命值*血刺层数的伤害", XueCi, 1, "SSR", 0, ""),
        new("寒冰攻击", "造成怪物冰冻层数*100的伤害", HanBingGongJi, 100, "SSR", 0, ""),
        new("凛冬之怒", "获得Buff'凛冬之怒':出卡概率冻结敌人二回合", LinDong, 0.001, "SSR", 0, ""),
        new("毒药桶", "增加敌人15层毒", DuYaoShui, 15, "SSR", 0, ""),
    ];
}
