using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Tests.Store;

/// <summary>
/// One hour of battle in game time on the headless host over the real SQLite save, a card played every
/// three seconds and a defeat revived: no fault, managed memory where it started, the journal bounded.
/// </summary>
[Collection(typeof(GameSingletons))]
public sealed class HourOfBattleTests
{
    const double FrameTime = 1.0 / 30;
    const int Frames = 3600 * 30;
    const int PlayEvery = 3 * 30;

    [Fact]
    public void AnHourOfBattleLeavesMemoryAndTheJournalBounded()
    {
        using var dir = new TempFolder();
        long startMemory, endMemory, walPeak = 0;
        int plays = 0, revives = 0, level;
        using (var game = new GameOnDisk(dir.Path))
        {
            game.Host.FrameTime = FrameTime;
            game.OpenBattle(killers: 0, ("普通攻击*100", 2000), ("中级治疗", 2000), ("毒药水", 2000));
            game.Step(30);
            startMemory = GC.GetTotalMemory(forceFullCollection: true);

            for (var frame = 0; frame < Frames; frame++)
            {
                var scene = game.World.Scenes.Current;
                if (frame % PlayEvery == 0 && scene == FittingScene.Name)
                {
                    // Heal when low, else attack or poison in turn.
                    var hero = instanceData.Instance!;
                    hero.selectCardName = hero.hp < 40 ? "中级治疗" : plays % 3 == 0 ? "毒药水" : "普通攻击*100";
                    game.Host.Tap(game.World.Find("attack")!);
                    plays++;
                }
                else if (scene == LoseScene.Name)
                {
                    // The defeat screen's question is answered by the harness with OK: a revive.
                    revives++;
                    game.Step(1);
                }
                else
                    game.Step(1);
                if (frame % 300 == 0)
                    walPeak = Math.Max(walPeak, new FileInfo(dir.File("save.db-wal")) is { Exists: true } wal ? wal.Length : 0);
            }
            endMemory = GC.GetTotalMemory(forceFullCollection: true);
            level = Master.Instance!.master_Level;
            Assert.True(game.Store.Flush());
            Assert.Empty(game.World.Faults);
        }

        TestContext.Current.TestOutputHelper?.WriteLine(
            $"one hour of battle ({Frames} frames, {plays} plays, {revives} frames on the defeat screen, level {level}): " +
            $"managed memory {startMemory / 1024} KB at the start, {endMemory / 1024} KB at the end; WAL peak {walPeak / 1024} KB");
        Assert.True(plays > 1000, $"only {plays} plays");
        Assert.True(endMemory < startMemory + 8 * 1024 * 1024, $"managed memory grew from {startMemory} to {endMemory} bytes");
        // SQLite folds the journal back into the file every 1000 pages (4 MB).
        Assert.True(walPeak < 6 * 1024 * 1024, $"the journal reached {walPeak} bytes");
    }
}
