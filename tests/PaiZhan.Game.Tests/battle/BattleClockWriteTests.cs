using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.battle;

/// <summary>The battle clock saves every frame, but only the keys its frame changed reach the store.</summary>
public sealed class BattleClockWriteTests : GameFixture
{
    CountingSettings? _counting;

    protected override IStoredSettings StoreFor(MemorySettings store) => _counting = new CountingSettings(new DeclaredKeysOnly(store));

    CountingSettings Counting => _counting!;

    public BattleClockWriteTests()
    {
        NewGame();
        Achievements.GetData();
        Monster.master_Level = 6; // the ice field: nothing poisons anyone unless a test says so
        Monster.master_Hp = 1000;
    }

    [Fact]
    public void FramesWhereNothingHappensWriteNoKeyAndCommitNothing()
    {
        Save.saveData();
        Host.Step();
        Counting.Forget();
        var commits = Store.Commits;

        Host.Step(8); // two one-second ticks and two layer timers, with no poison on either side

        Assert.Empty(Counting.Written);
        Assert.Equal(commits, Store.Commits);
    }

    [Fact]
    public void ATickWritesTheKeysItChangedAndNoOthers()
    {
        MonsterBuff("毒层").useNumbers = 4;
        Save.saveData();
        Host.Step(3);
        Counting.Forget();

        Host.Step(); // the tick: 2 points of poison, and the layer timer takes a layer off

        string[] changed = [SaveKeys.MonsterHp, SaveKeys.MonsterBuff + "毒层"];
        Assert.Equal(changed, Counting.Written);
        Assert.Equal(changed, Store.LastCommittedKeys);
        Assert.Equal((998f, 3f), (Store.Backing[SaveKeys.MonsterHp].FloatValue, Store.Backing[SaveKeys.MonsterBuff + "毒层"].FloatValue));
    }

    [Fact]
    public void AValueOfAnotherKindUnderAKeyIsStillOverwritten()
    {
        Store.SetString(SaveKeys.Gold, "1000"); // damaged: a text where the gold count belongs
        Counting.Forget();

        Host.Step();

        // The restore reads the text as no gold; the save writes that back as a number, not as the same text.
        Assert.Contains(SaveKeys.Gold, Counting.Written);
        Assert.Equal(StoredValue.Of(0), Store.Backing[SaveKeys.Gold]);
    }
}
