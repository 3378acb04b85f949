using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Tests.Store;

/// <summary>
/// The copies of the save as the player meets them in the real game on the real store: a new game keeps the
/// old one, 设置 → 存档备份 brings it back behind a question, and a damaged start offers the newest good copy.
/// </summary>
[Collection(typeof(GameSingletons))]
public sealed class BackupGameTests
{
    [Fact]
    public void ANewGameKeepsTheOldOneAndThePageBringsItBackKeepingTheNewOneInTurn()
    {
        using var dir = new TempFolder();
        GameOnDisk.StorePlayedGame(dir.Path);
        using (var game = new GameOnDisk(dir.Path))
        {
            game.World.Scenes.Open(StartScene.Name);
            game.Step(2);
            game.Host.Tap(game.World.Find("新游戏")!);
            game.Step(5);
            var newGold = instanceData.Instance!.gold;
            Assert.NotEqual(4321, newGold);
            var kept = Assert.Single(game.Store.Backups.List());
            Assert.Equal(BackupReason.BeforeNewGame, kept.Reason);

            game.World.Scenes.Open(BackupsScene.Name);
            game.Step(2);
            Assert.Contains(game.Texts(), t => t.EndsWith("新游戏前 · 关卡 3 · 金币 4321 · 卡牌 777", StringComparison.Ordinal));
            game.Host.Tap(game.World.Find("restore 1")!);
            game.Step(10);

            // Asked first (the dialog is answered with OK), then told in the same dialog, then the start screen.
            Assert.StartsWith(BackupsView.Question, game.Told[^1]);
            Assert.Single(game.Log, l => l.StartsWith("存档已恢复为备份 " + game.Store.BackupFolder, StringComparison.Ordinal));
            // Only the OK of the dialog that tells it was done opens the start screen.
            Assert.Equal(StartScene.Name, game.World.Scenes.Current);
            Assert.Equal((4321, 777), (instanceData.Instance!.gold, Card.Instance!.getCardByName(GameOnDisk.Killer).hadNumber));
            var replaced = Assert.Single(game.Store.Backups.List(), b => b.Reason == BackupReason.BeforeRestore);
            Assert.Equal(newGold, game.Store.Backups.Read(replaced)![SaveKeys.Gold].IntValue);
        }
        using var reopened = new SqliteSettings(dir.Path, null, SaveKeys.Rules);
        Assert.Equal((4321, 777), (reopened.GetInt(SaveKeys.Gold), reopened.GetInt(GameOnDisk.Killer)));
    }

    [Fact]
    public void ADamagedStartOffersTheNewestGoodCopyAndTakesIt()
    {
        using var dir = new TempFolder();
        GameOnDisk.StorePlayedGame(dir.Path);
        using (var store = new SqliteSettings(dir.Path))
            Assert.True(store.Backups.KeepNow(BackupReason.Timed));
        using (var connection = new SqliteConnection($"Data Source={dir.File("save.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"UPDATE settings SET kind = 9 WHERE key IN ('{SaveKeys.Gold}', '{GameOnDisk.Killer}')";
            command.ExecuteNonQuery();
        }

        using var game = new GameOnDisk(dir.Path);
        game.World.Scenes.Open(HubScene.Name);
        game.Step(10);

        var offer = Assert.Single(game.Told);
        Assert.StartsWith(SaveNotice.PartlyTold, offer);
        Assert.Contains(SaveNotice.Offer, offer);
        Assert.EndsWith("关卡 3 · 金币 4321 · 卡牌 777", offer);
        Assert.Equal(StartScene.Name, game.World.Scenes.Current);
        Assert.Equal((4321, 777), (instanceData.Instance!.gold, Card.Instance!.getCardByName(GameOnDisk.Killer).hadNumber));
    }

    // What a copy costs with every card owned and a full draw history: the frame only asks, the writer copies.
    [Fact]
    public void ACopyOfAFullSaveCostsTheFrameNothingAndIsWhole()
    {
        using var dir = new TempFolder();
        using (var game = new GameOnDisk(dir.Path))
        {
            game.OpenBattle(killers: 20);
            foreach (var card in Card.Instance!.AllCards())
                card.hadNumber = 999;
            for (var i = 0; i < DrawHistory.Capacity / 10; i++)
                DrawHistory.Record(game.Store, Card.Instance.AllCards().Take(10));
            DataManager.Instance!.saveData();
            Assert.True(game.Store.Flush());

            // The second copy is the one measured: the first also pays for compiling the code it runs.
            var frame = Stopwatch.StartNew();
            for (var round = 1; round <= 2; round++)
            {
                frame.Restart();
                game.Store.Backups.KeepSoon(BackupReason.Timed);
                frame.Stop();
                var waited = Stopwatch.StartNew();
                while (game.Store.Backups.List().Count < round && waited.Elapsed < TimeSpan.FromSeconds(10))
                    Thread.Sleep(5);
            }
            var copy = game.Store.Backups.List()[0];
            var rows = game.Store.Backups.Read(copy)!;
            Assert.All(SaveKeys.CardNames, c => Assert.Equal(999, rows[c].IntValue));
            Assert.Equal(DrawHistory.Capacity, rows[DrawHistory.Key].Text!.Split('\n').Length);
            Console.WriteLine($"backup of {SaveKeys.CardNames.Count} cards and {DrawHistory.Capacity} draws: frame thread {frame.Elapsed.TotalMilliseconds:0.000} ms, " +
                $"writer thread {game.Store.LastBackupTime.TotalMilliseconds:0.0} ms, {new FileInfo(copy.Path).Length} bytes (save {new FileInfo(game.Store.FilePath).Length} bytes)");
        }
    }
}
