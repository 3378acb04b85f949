using PaiZhan.Desktop.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Tests.Store;

/// <summary>
/// A save that fails or is damaged, each on the real SQLite back end, under the real game: no fault and no
/// abort, a copy of damaged data kept, the player told once and the log told once, the game in memory
/// intact and on disk once the fault clears.
/// </summary>
[Collection(typeof(GameSingletons))]
public sealed class StoreFaultTests
{
    public static TheoryData<string> Faults => [.. StoreFault.Names];

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailingOrDamagedSaveNeverStopsTheGameAndEndsUpHoldingIt(string name)
    {
        using var dir = new TempFolder();
        using var fault = StoreFault.Make(name, dir.Path);
        GameOnDisk.StorePlayedGame(fault.Folder);
        fault.BeforeStart();

        string model;
        using (var game = new GameOnDisk(fault.Folder))
        {
            game.OpenBattle(killers: 20);
            game.Play(TimeSpan.FromMilliseconds(200));
            fault.Strike();
            var hero = instanceData.Instance!;
            var monster = Master.Instance!;
            var (gold, level) = (hero.gold, monster.master_Level);

            // A kill while saving fails runs to its end: gold paid, next level, its achievement, a new monster.
            game.Attack();
            // Until the kill has run its course and the game has told the player about the save (a held lock
            // fails after its busy time, one second here, which a loaded machine stretches).
            game.PlayUntil(() => monster.master_Level == level + 1 && monster.master_Hp > 0 && game.Told.Count > 0 &&
                (!fault.InPlay || game.Log.Any(l => l.StartsWith("存档写入失败", StringComparison.Ordinal))) &&
                (!fault.MendedByTheGame || game.Store.SaveFailure is null));
            Assert.True(hero.gold > gold, "no gold for the kill");
            Assert.Equal(level + 1, monster.master_Level);
            Assert.True(Chengjiu.Instance!.findChengjiu(ChengjiuBands.ForLevel(level + 1)!.Value), "no achievement for the level");
            Assert.True(monster.master_Hp > 0, "no new monster");

            if (fault.InPlay)
            {
                Assert.Equal(fault.MendedByTheGame, game.Store.SaveFailure is null);
                Assert.Single(game.Log, l => l.StartsWith("存档写入失败", StringComparison.Ordinal));
                Assert.Equal([SaveFailureNotice.Told], game.Told);
                // The frame thread never waits on the held lock (a second) or the disk.
                Assert.True(game.LongestFrame < TimeSpan.FromSeconds(1), $"a frame took {game.LongestFrame.TotalMilliseconds} ms");
            }
            else
            {
                var kept = game.Store.QuarantinedFile ?? game.Store.DamagedCopy;
                Assert.True(kept is not null && File.Exists(kept), "no copy of the damaged save was kept");
                Assert.Single(game.Log, l => l.StartsWith("存档无法读取", StringComparison.Ordinal) || l.StartsWith("存档有", StringComparison.Ordinal));
                Assert.Equal([SaveNotice.Text(game.World)!], game.Told);
                if (game.Store.DamagedCopy is not null)
                    Assert.True(Card.Instance!.getCardByName(GameOnDisk.Killer).hadNumber > 100, "the readable rows were not kept");
            }

            fault.Clear();
            game.Attack();
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
            while ((game.Store.SaveFailure is not null || !game.Store.Flush()) && DateTime.UtcNow < deadline)
                game.Play(TimeSpan.FromMilliseconds(200));
            Assert.Null(game.Store.SaveFailure);
            Assert.Empty(game.World.Faults);
            model = GameOnDisk.Model();
            Assert.Equal(1, hero.World.Settings.GetInt(SaveKeys.Version));
        }

        using var reopened = new SqliteSettings(fault.Folder, null, SaveKeys.Rules);
        Assert.Equal(model, GameOnDisk.Saved(reopened));
        Assert.Null(reopened.QuarantinedFile);
        Assert.Null(reopened.DamagedCopy);
    }
}
