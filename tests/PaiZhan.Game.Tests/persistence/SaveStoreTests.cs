/*
 * Checks how a game's state travels between the model and the store. The usual round trip changes
 * the hero, monster or cards, calls saveData, resets the model with initData and brings the values
 * back with readData; without the reset, a load that did nothing would pass. NewGame resets the
 * model and stores the result as well. Other tests write damaged or missing values straight into
 * the store and check what the model makes of them. The fixture runs without a battlefield, so the
 * battlefield's two keys are absent from the expected set.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.persistence;

public sealed class SaveStoreTests() : GameFixture(battlefield: false)
{
    /// <summary>
    /// Spelled out here instead of taken from the key table, so renaming a key there fails the
    /// test; a renamed key would no longer find the values in existing saves.
    /// </summary>
    static readonly string[] s_heroBuffKeys =
        ["HeroBuff:额外伤害", "HeroBuff:暴击", "HeroBuff:血刺", "HeroBuff:凛冬之怒", "HeroBuff:冻结", "HeroBuff:毒层", "HeroBuff:毒气护盾"];

    /// <summary>
    /// The level is among these although it is a whole number: it is stored as a float, which
    /// limits how large it can be and stay exact.
    /// </summary>
    static readonly string[] s_monsterKeys =
        ["怪物等级", "怪物血量", "怪物闪避", "怪物防御", "怪物攻击", "怪物冻结", "怪物毒层", "怪物毒气护盾", "怪物凛冬之怒"];

    [Fact]
    public void ANewGameIsStoredUnderEveryKeyWithItsTypeAndReadBack()
    {
        // The model is made unlike a new game first, so the checks below show that NewGame resets
        // it.
        Hero.gold = 3;
        Catalog.addCardNum("仙药");
        Monster.master_Type = Master.MasterType.Mo;
        Monster.master_Name = "毒*魔(攻击力↑)";

        NewGame();

        // Adds up to 55 keys: version and gold, 34 cards, 7 hero buffs, 9 monster values, the
        // hero's hit points and the monster's type and name.
        var expected = new[] { "version", "金币" }.Concat(Catalog.getTypeAll()).Concat(s_heroBuffKeys).Concat(s_monsterKeys)
            .Append("角色血量").Append(SaveKeys.MonsterType).Append(SaveKeys.MonsterName);
        // Both sides are sorted, because the order in which the store holds its keys does not
        // matter.
        Assert.Equal(expected.Order(StringComparer.Ordinal), Store.Backing.Keys.Order(StringComparer.Ordinal));
        // Outside the battle: the 55 keys of the game less the battlefield's two, and ours for the monster's kind and name.
        Assert.Equal(55 - 2 + 2, Store.Backing.Count);
        Assert.All(Catalog.getTypeAll().Append("version").Append("金币").Append(SaveKeys.MonsterType),
            k => Assert.Equal(StoredKind.Int, Store.Backing[k].Kind));
        Assert.All(s_heroBuffKeys.Concat(s_monsterKeys).Append("角色血量"), k => Assert.Equal(StoredKind.Float, Store.Backing[k].Kind));
        Assert.Equal(1, Store.GetInt("version"));

        Assert.All(Catalog.AllCards(), c => Assert.Equal(0, c.hadNumber));
        Assert.Equal((1000, 100.0), (Hero.gold, Hero.hp));
        // The second buff starts at 1, not 0.
        Assert.Equal([0, 1, 0, 0, 0, 0, 0], Hero.Buffs.Select(b => b.useNumbers));
        Assert.Equal((0, 50.0, 0.0, 10.0, 1.0), (Monster.master_Level, Monster.master_Hp, Monster.master_Miss, Monster.master_Defense, Monster.master_attack));
        Assert.All(Monster.Buffs, b => Assert.Equal(0, b.useNumbers));
        Assert.Equal((Master.MasterType.HaoZhu, "草*豪猪"), (Monster.master_Type, Monster.master_Name));
    }

    [Fact]
    public void AGameComesBackNarrowedTo32BitFloats()
    {
        NewGame();
        Catalog.addCardNum("毒药水");
        Catalog.addCardNum("毒药水");
        Hero.gold = 12345;
        // 0.1, 1.1, 0.2 and 0.15 have no exact 32-bit form and come back slightly changed, while
        // 1234.5 and -3.25 return as they were.
        Hero.hp = 0.1;
        HeroBuff("暴击").useNumbers = 1.1;
        HeroBuff("毒层").useNumbers = 1234.5;
        // 2 to the power 24, the top of the range in which a 32-bit float holds each whole number
        // exactly.
        Monster.master_Level = 16777216;
        Monster.master_Hp = -3.25;
        Monster.master_Miss = 0.2;
        MonsterBuff("凛冬之怒").useNumbers = 0.15;
        Monster.master_Type = Master.MasterType.JuYuan;
        Monster.master_Name = "冰*巨猿(防御力↑)";
        Save.saveData();
        // Wipes the model, so the values checked below can only have come from the store.
        Save.initData();

        Save.readData();

        Assert.Equal((2, 12345), (Catalog.getCardByName("毒药水").hadNumber, Hero.gold));
        Assert.Equal(((double)0.1f, 1.10000002384185791015625, 1234.5), (Hero.hp, HeroBuff("暴击").useNumbers, HeroBuff("毒层").useNumbers));
        Assert.Equal((16777216, -3.25, (double)0.2f, (double)0.15f), (Monster.master_Level, Monster.master_Hp, Monster.master_Miss, MonsterBuff("凛冬之怒").useNumbers));
        Assert.Equal((Master.MasterType.JuYuan, "冰*巨猿(防御力↑)"), (Monster.master_Type, Monster.master_Name));
    }

    /// <summary>
    /// Missing keys read as zero, not as a new game's values: the hero has 0 hit points here, not
    /// 100. The monster's type and name still fall back to the first monster's.
    /// </summary>
    [Fact]
    public void AnEmptyStoreRestoresAGameOfZeros()
    {
        Save.readData();
        Assert.Equal((0, 0.0), (Hero.gold, Hero.hp));
        Assert.All(Hero.Buffs.Concat(Monster.Buffs), b => Assert.Equal(0, b.useNumbers));
        Assert.Equal((0, 0.0, 0.0, 0.0), (Monster.master_Level, Monster.master_Hp, Monster.master_Defense, Monster.master_attack));
        Assert.Equal((Master.MasterType.HaoZhu, "草*豪猪"), (Monster.master_Type, Monster.master_Name));
    }

    /// <summary>
    /// 16777218 is the next float above 16777216, since floats are 2 apart there, and so the first
    /// to be refused. Fractions are cut off, not rounded: 3.7 gives 3.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(-1f, 0)]
    [InlineData(16777218f, 0)]
    [InlineData(3.7f, 3)]
    [InlineData(16777216f, 16777216)]
    public void ALevelFromADamagedStoreReadsAsZeroOutsideWhatAFloatHoldsExactly(float stored, int level)
    {
        Store.SetFloat(SaveKeys.MonsterLevel, stored);
        Save.readData();
        Assert.Equal(level, Monster.master_Level);
    }

    [Fact]
    public void OtherDamagedValuesReadAsTheirDefaults()
    {
        Store.SetFloat(SaveKeys.HeroHp, float.NaN);
        Store.SetFloat(SaveKeys.MonsterHp, float.NegativeInfinity);
        Store.SetFloat("HeroBuff:暴击", float.PositiveInfinity);
        Store.SetString(SaveKeys.Gold, "很多"); // a key holding another kind reads as absent
        Store.SetInt("仙药", -5);
        Store.SetInt(SaveKeys.MonsterType, 7);

        Save.readData();

        Assert.Equal((0.0, 0.0, 0.0, 0), (Hero.hp, Monster.master_Hp, HeroBuff("暴击").useNumbers, Hero.gold));
        Assert.Equal(0, Catalog.getCardByName("仙药").hadNumber);
        // The negative count must not be spendable either: taking a card away is refused.
        Assert.False(Catalog.reduceCardNum("仙药"));
        Assert.Equal(Master.MasterType.HaoZhu, Monster.master_Type);
    }

    /// <summary>
    /// Entries without a setter cannot be put into the model, so the round trip leaves them out.
    /// </summary>
    public static TheoryData<string> ModelKeys => [.. SaveKeys.Game.Where(e => e.Set is not null).Select(e => e.Key)];

    [Theory]
    [MemberData(nameof(ModelKeys))]
    public void EveryKeyOfTheTableIsSavedLoadedAndResetThroughTheModel(string key)
    {
        var entry = SaveKeys.Game.Single(e => e.Key == key);
        var model = SaveModel.Current;
        var fresh = entry.Kind.NewGame;
        // Picks a value that differs from the new game's and stays within the entry's range: one
        // more, or one less when the new game's value is already at the maximum. An equal value
        // would hide a key that is not saved or not reset.
        var other = fresh.Kind switch
        {
            StoredKind.Int => StoredValue.Of(fresh.IntValue < entry.Kind.Max ? fresh.IntValue + 1 : fresh.IntValue - 1),
            StoredKind.Float => StoredValue.Of(fresh.FloatValue < entry.Kind.Max ? fresh.FloatValue + 1 : fresh.FloatValue - 1),
            _ => StoredValue.Of(fresh.Text + "乙"),
        };
        NewGame();
        entry.Set!(model, other);

        Save.saveData();
        Assert.True(other.SameAs(entry.Read(Store)), $"{key} stored {entry.Read(Store)}");
        Save.initData();
        // initData must reset the model but leave the store alone, or the load that follows would
        // have nothing to bring back.
        Assert.True(fresh.SameAs(entry.Get!(model)!.Value), $"{key} after a new game holds {entry.Get(model)}");
        Save.readData();
        Assert.True(other.SameAs(entry.Get(model)!.Value), $"{key} loaded {entry.Get(model)}");
    }

    [Fact]
    public void ANewGameLeavesThePlayersKeysAlone()
    {
        Store.SetInt(PlayerKeys.Narration, 1);
        Store.SetInt(PlayerKeys.MonstersBeaten, 7);
        NewGame();
        Assert.Equal((1, 7), (PlayerKeys.Int(Store, PlayerKeys.Narration), PlayerKeys.Int(Store, PlayerKeys.MonstersBeaten)));
        // No key may stand in both tables, or a new game would overwrite something that belongs to
        // the player.
        Assert.All(PlayerKeys.Entries, e => Assert.Null(SaveKeys.Game.FirstOrDefault(g => g.Key == e.Key)));
    }

    [Fact]
    public void StoredKeysThatNoCardOrBuffNamesAreLeftAlone()
    {
        // Stands for a card that the catalog does not know: a new game neither deletes its key nor
        // makes a card of it.
        Store.SetInt("旧卡", 9);
        Store.Save();
        NewGame();
        Assert.Equal(9, Store.GetInt("旧卡"));
        Assert.Null(Catalog.AllCards().FirstOrDefault(c => c.name == "旧卡"));
    }

    [Fact]
    public void TheSaveStoreLeavesWithItsScreen()
    {
        // A scene with one bare object, so that nothing in it sets up a save store of its own.
        // After the change the data manager's instance is cleared, while the card catalog's
        // outlives the screen.
        World.Scenes.Register("Empty", w => w.CreateObject("nothing"));
        World.Scenes.Open("Empty");
        Assert.Null(DataManager.Instance);
        Assert.NotNull(Card.Instance);
    }
}
