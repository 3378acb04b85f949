/*
 * Each test plays a headless game on a temporary folder, disposes it, then opens a second game on
 * the same folder, so whatever the second one shows must have come from the save on disk. Input
 * goes through taps and key presses on the host, and results are read back from page labels, the
 * live world and the store. One test rewrites rows with plain SQL between the two games to imitate
 * an older save. The order matters: the first game has to be disposed before the file is touched
 * or reopened. The tests share one xUnit collection, so they never run in parallel with each
 * other.
 */
using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.settings;

namespace PaiZhan.Tests.Store;

/// <summary>The player's settings and statistics on the real save: they survive a restart, and a new game keeps them.</summary>
[Collection(typeof(GameSingletons))]
public sealed class PlayerKeysOnDiskTests
{
    /// <summary>
    /// A button's words sit on a child named "Text", whereas a figure is a label on the named
    /// object itself. A name that is not found ends the test with a null reference.
    /// </summary>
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
                // The search for the scroll view starts at the row's parent and goes by the row's
                // present bounds, so it is done afresh for each button: earlier scrolling has
                // moved the rows.
                HitTest.Nearest<ScrollView>(row.Parent)!.Reveal(Layout.Of(row).CanvasBounds());
                game.Step(1);
                game.Host.Tap(row);
            }
            // 按键设置: details on K, by the page's own wait for a key.
            game.World.Find("settings")!.GetComponent<BindingsView>()!.Wait(GameActions.Details, pad: false);
            game.Step(1);
            game.Host.Press(Key.K);
            (game.World.Window.Fullscreen, game.World.Window.Width, game.World.Window.Height) = (false, 720, 1280);
            // The window was just set by hand to 720 × 1280 and not fullscreen, overriding the
            // fullscreen tap above. These are the values the restart must bring back.
            PlayerSettings.RememberWindow(game.World);
            game.Store.Save();                  // as the program does on the way out
            game.Step(1);
        }

        using (var game = new GameOnDisk(dir.Path))
        {
            // Checked before the settings page opens, so the values must have been applied by the
            // start itself and not by the page.
            Assert.Equal((0.9f, 0.7f), (game.World.Sound.Volume, game.World.Sound.MusicVolume));
            Assert.Equal((false, 720, 1280), (game.World.Window.Fullscreen, game.World.Window.Width, game.World.Window.Height));
            game.World.Scenes.Open(SettingsScene.Name);
            game.Step(1);
            Assert.Equal(("90%", "70%"), (Figure(game, "effects"), Figure(game, "music")));
            Assert.Equal(["关", "关", "开", "开", "开"], SettingsScene.Switches.Select(s => Caption(game, s.Name)));
            // Only the key half was rebound (pad: false), so K replaces the old key while Y stays
            // on the pad.
            Assert.Equal([Key.K, PadButton.Y], game.World.Bindings.TriggersOf(GameActions.Details));
            Assert.Equal("K", Caption(game, KeyBindingsSection.KeyButton(GameActions.Details)));
        }
    }

    // The bindings as the build before the fullscreen action wrote them (every action's two rows, none for
    // fullscreen, whose F11 and Alt+Enter were the window's own), with details on K, back also on X and play on Start.
    static readonly (string Key, string Value)[] s_bindingsBeforeFullscreen =
    [
        ("bind.key.Confirm", "Enter,Space"), ("bind.pad.Confirm", "A"),
        ("bind.key.Back", "X,Escape"), ("bind.pad.Back", "B"),
        ("bind.key.Up", "Up,W"), ("bind.pad.Up", "Up"),
        ("bind.key.Down", "Down,S"), ("bind.pad.Down", "Down"),
        ("bind.key.Left", "Left,A"), ("bind.pad.Left", "Left"),
        ("bind.key.Right", "Right,D"), ("bind.pad.Right", "Right"),
        ("bind.key.NextCard", "E"), ("bind.pad.NextCard", "RightShoulder"),
        ("bind.key.PreviousCard", "Q"), ("bind.pad.PreviousCard", "LeftShoulder"),
        ("bind.key.PlayCard", "Space,F"), ("bind.pad.PlayCard", "Start"),
        ("bind.key.Details", "K"), ("bind.pad.Details", "Y"),
        ("bind.key.HitPoints", "H"), ("bind.pad.HitPoints", "Select"),
        .. Enumerable.Range(1, 9).SelectMany(n => new[] { ($"bind.key.Card{n}", $"D{n}"), ($"bind.pad.Card{n}", "") }),
    ];

    [Fact]
    public void ASaveFromBeforeTheFullscreenActionKeepsItsBindingsAndGetsFullscreenOnF11AndAltEnter()
    {
        using var dir = new TempFolder();
        // A first run creates save.db with its settings table, which the SQL below needs.
        using (var game = new GameOnDisk(dir.Path))
            game.Step(1);
        // Without pooling, disposing the connection really closes the file before the next game
        // opens it.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(dir.Path, "save.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Deleting first leaves no binding row from the first run, fullscreen's included. The
            // columns are key, kind and value, and kind 3 marks text: Back on the keyboard becomes
            // ('bind.key.Back', 3, 'X,Escape').
            command.CommandText = "DELETE FROM settings WHERE key LIKE 'bind.%'; " + string.Concat(s_bindingsBeforeFullscreen.Select(row =>
                $"INSERT INTO settings VALUES ('{row.Key}', 3, '{row.Value}');"));
            command.ExecuteNonQuery();
        }

        using (var game = new GameOnDisk(dir.Path))
        {
            game.Step(1);
            Assert.Empty(game.Told);                // nothing in it is damage
            var bindings = game.World.Bindings;
            Assert.Equal([Key.K, PadButton.Y], bindings.TriggersOf(GameActions.Details));
            // Keys come first in stored order, then pad buttons: "X,Escape" and "B" give X,
            // Escape, B.
            Assert.Equal([Key.X, Key.Escape, PadButton.B], bindings.TriggersOf(GameActions.Back));
            Assert.Equal([Key.Space, Key.F, PadButton.Start], bindings.TriggersOf(GameActions.PlayCard));
            // No row names this action, so its triggers can only be the defaults.
            Assert.Equal([Key.F11, Trigger.AltWith(Key.Enter)], bindings.TriggersOf(GameActions.Fullscreen));
            // The state is read and not assumed; each trigger must flip it once, so two presses
            // bring it back.
            var fullscreen = game.World.Window.Fullscreen;
            game.Host.Press(Trigger.AltWith(Key.Enter));
            Assert.NotEqual(fullscreen, game.World.Window.Fullscreen);
            game.Host.Press(Key.F11);
            Assert.Equal(fullscreen, game.World.Window.Fullscreen);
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
            // Two attacks, each killing a monster with the same card, give 2 kills, 2 plays and
            // that card × 2.
            Assert.Equal(("2", "2", "2", GameOnDisk.Killer + " × 2"),
                (Figure(game, "最高关卡"), Figure(game, "击败怪物"), Figure(game, "出牌次数"), Figure(game, "最常用的牌")));
            Assert.Equal("本局：到达关卡 2\n击败怪物 2 · 出牌 2 次", RunSummary.Text(Game.progression.Statistics.ReadRun(game.Store, 2)));

            game.World.Scenes.Open(StartScene.Name);
            game.Step(1);
            game.Host.Tap(game.World.Find("新游戏")!);
            game.Step(3);                       // the overwrite question is answered with OK
            // The fallback of -1 tells a stored zero from a missing key.
            Assert.Equal(0, game.Store.GetInt(PlayerKeys.RunMonsters, -1));
            game.World.Scenes.Open(StatisticsScene.Name);
            game.Step(1);
            // The overall totals still show the 2 kills and 2 plays from before the new game,
            // though the run's own count is back to 0.
            Assert.Equal(("2", "2"), (Figure(game, "击败怪物"), Figure(game, "出牌次数")));
        }
    }
}
