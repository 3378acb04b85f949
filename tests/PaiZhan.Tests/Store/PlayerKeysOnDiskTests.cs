using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.persistence;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;
using PaiZhan.Game.settings;

namespace PaiZhan.Tests.Store;

/// <summary>The player's settings and statistics on the real save: they survive a restart, and a new game keeps them.</summary>
[Collection(typeof(GameSingletons))]
public sealed class PlayerKeysOnDiskTests
{
    static string Caption(GameOnDisk game, string button) => game.World.Find(button)!.Find("Text")!.GetComponent<Label>()!.Text;

    static string Figure(GameOnDisk game, string caption) => game.World.Find(caption)!.GetComponent<Label>()!.Text;

    [Fact]
    public void SettingsChosenOnThePageAreThereAfterARestart()
    {
        using var dir = new TempFolder();
        using (var game = new GameOnDisk(dir.Path))
        {
            game.World.Scenes.Open(SettingsScene.Name);
            game.Step(1);
            foreach (var button in new[] { "music quieter", "effects louder", "fullscreen", "reduced motion", "quick reveal", "narration" })
            {
                // The page is longer than its view: scrolled to the row first, as the wheel would.
                var row = game.World.Find(button)!;
                HitTest.Nearest<ScrollView>(row.Parent)!.Reveal(Layout.Of(row).CanvasBounds());
                game.Step(1);
                game.Host.Tap(row);
            }
            // 按键设置: details on K, by the page's own wait for a key.
            game.World.Find("settings")!.GetComponent<BindingsView>()!.Wait(GameAction.Details, pad: false);
            game.Step(1);
            game.Host.Press(Key.K);
            (game.World.Window.Fullscreen, game.World.Window.Width, game.World.Window.Height) = (false, 720, 1280);
            PlayerSettings.RememberWindow(game.World);
            game.Store.Save();                  // as the program does on the way out
            game.Step(1);
        }

        using (var game = new GameOnDisk(dir.Path))
        {
            Assert.Equal((0.9f, 0.7f), (game.World.Sound.Volume, game.World.Sound.MusicVolume));
            Assert.Equal((false, 720, 1280), (game.World.Window.Fullscreen, game.World.Window.Width, game.World.Window.Height));
            game.World.Scenes.Open(SettingsScene.Name);
            game.Step(1);
            Assert.Equal(("90%", "70%"), (Figure(game, "effects"), Figure(game, "music")));
            Assert.Equal(["关", "关", "开", "开", "开"], SettingsScene.Switches.Select(s => Caption(game, s.Name)));
            Assert.Equal([Key.K], game.World.Bindings.KeysOf(GameAction.Details));
            Assert.Equal("K", Caption(game, KeyBindingsSection.KeyButton(GameAction.Details)));
        }
    }

    [Fact]
    public void StatisticsOfAFightAreThereAfterARestartAndANewGameKeepsThemButStartsTheRunAgain()
    {
        using var dir = new TempFolder();
        using (var game = new GameOnDisk(dir.Path))
        {
            game.OpenBattle(killers: 5);
            game.Attack();
            game.Attack();
            game.Step(2);
        }

        using (var game = new GameOnDisk(dir.Path))
        {
            game.World.Scenes.Open(StatisticsScene.Name);
            game.Step(1);
            Assert.Equal(("2", "2", "2", GameOnDisk.Killer + " × 2"),
                (Figure(game, "最高关卡"), Figure(game, "击败怪物"), Figure(game, "出牌次数"), Figure(game, "最常用的牌")));
            Assert.Equal("本局：到达关卡 2\n击败怪物 2 · 出牌 2 次", RunSummary.Text(Game.progression.Statistics.ReadRun(game.Store, 2)));

            game.World.Scenes.Open(StartScene.Name);
            game.Step(1);
            game.Host.Tap(game.World.Find("新游戏")!);
            game.Step(3);                       // the overwrite question is answered with OK
            Assert.Equal(0, game.Store.GetInt(PlayerKeys.RunMonsters, -1));
            game.World.Scenes.Open(StatisticsScene.Name);
            game.Step(1);
            Assert.Equal(("2", "2"), (Figure(game, "击败怪物"), Figure(game, "出牌次数")));
        }
    }
}
