/*
 * Builds a table of spoiled saves, each pairing a way to damage a stored game with what the
 * running game must show afterwards. A case's damage receives the path of the database file, not
 * of its folder, and derives neighbours such as the lock or a journal by adding a suffix to it.
 * Most of the damage is SQL run over a connection of its own, which is closed again before the
 * damage returns, so the game finds a finished file. Play and Check work on the game opened over
 * that save and read its static model, its scenes and its bindings.
 */
using Microsoft.Data.Sqlite;
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Tests.Store;

/// <summary>
/// One value or file the game did not write itself, put into a played game's save before the game opens it:
/// what is done to the folder, what the player then does, whether the player is to hear of damage, what must
/// hold afterwards, or (for a folder the game cannot use) the words the refused start must say.
/// </summary>
public sealed record HostileSave(
    string Name,
    Action<string> Damage,
    bool Told = false,
    Action<GameOnDisk>? Play = null,
    Action<GameOnDisk>? Check = null,
    string? StartFails = null)
{
    /// <summary>
    /// Doubles as the stored value and the expected one: a count already here must stay put when
    /// more is added, where plain int addition would wrap to a negative number.
    /// </summary>
    public const int Most = int.MaxValue;

    /// <summary>
    /// The expected numbers start from the game that GameOnDisk.StorePlayedGame writes: gold 4321,
    /// 777 killer cards, level 3. Checks of cases without a Play can count on one kill having
    /// happened, as the first does with level 3 + 1 = 4.
    /// </summary>
    public static readonly HostileSave[] All =
    [
        new("金币 at the largest value, then a kill", Sql($"UPDATE settings SET value = {Most} WHERE key = '金币'"),
            Check: game => Assert.Equal((Most, 4), (instanceData.Instance!.gold, Master.Instance!.master_Level))),
        new("金币 at the largest value, then a video reward", Sql($"UPDATE settings SET value = {Most} WHERE key = '金币'"),
            Play: game =>
            {
                // Opens the battle before its MainScenes instance is used; the save's 777 killer
                // cards stay, since 20 is only a lower bound.
                game.OpenBattle(killers: 20);
                // Calls the reward handler directly, so no video has to run; the gold is already
                // at the largest value and the reward must leave it there.
                MainScenes.instance!.vidSce!.onReward(null, new AdEventArgs("reward"));
                game.Step(2);
            },
            Check: game => Assert.Equal(Most, instanceData.Instance!.gold)),
        new("every card at the largest value, then one draw", EveryCardAtMost,
            Play: game =>
            {
                // The gold is left at 4321 in this save, so the draw can be paid for while the
                // card counts alone sit at their limit.
                game.World.Scenes.Open(CardDrawScene.Name);
                game.Step(2);
                game.Host.Tap(game.World.Find("chouka")!);
                game.Step(30);
            },
            Check: game =>
            {
                // One draw costs 100, so 4221 must be left; this also proves that the tap really
                // drew, without which the card check below would pass for nothing.
                Assert.Equal(4321 - 100, instanceData.Instance!.gold);
                // Includes the cards just drawn: one more copy on top of int.MaxValue has to be
                // dropped, not wrapped to -2147483648.
                Assert.All(Card.Instance!.AllCards(), c => Assert.Equal(Most, c.hadNumber));
            }),
        new("card counts adding up past 2^31, in the bag and the battle", EveryCardAtMost,
            Play: game =>
            {
                game.World.Scenes.Open(CardBookScene.Name);
                game.Step(60);
                // The cast comes before the multiplication so that the product is computed in 64
                // bits. With two cards the sum is already 4294967294, which int arithmetic would
                // turn into -2.
                Assert.Contains(game.Texts(), t => t.Contains($"共 {(long)Most * SaveKeys.CardNames.Count} 张", StringComparison.Ordinal));
                game.OpenBattle(killers: 20);
                game.Attack();
                game.Step(60);
            }),
        // A number where the keys of back are kept: back gets its default keys again, and Esc goes back.
        new("a number under a binding's key", Sql("INSERT INTO settings VALUES ('bind.key.Back', 1, 7) ON CONFLICT (key) DO UPDATE SET kind = 1, value = 7"), Told: true,
            Check: game => KeysWork(game, GameActions.Back)),
        // Bindings the settings page would refuse: the action takes its default, Esc goes back, Enter confirms.
        new("bind.key.Back empty", Text("bind.key.Back", ""), Told: true, Check: game => KeysWork(game, GameActions.Back)),
        new("bind.key.Confirm a name that is no key", Text("bind.key.Confirm", "Jump"), Told: true, Check: game => KeysWork(game, GameActions.Confirm)),
        new("bind.key.Back F11 and bind.key.Confirm Esc", save =>
            {
                // Text only builds the action, so each result is called with the save path at
                // once; both rows must be in place before the game reads its bindings.
                Text("bind.key.Back", "F11")(save);
                Text("bind.key.Confirm", "Escape")(save);
            }, Told: true, Check: game => KeysWork(game, GameActions.Back, GameActions.Confirm)),
        new("every key row empty or garbage", save =>
            {
                // Even positions in the table get an empty text and odd ones a list with no usable
                // key, so one save covers both forms and no action keeps a good key row.
                foreach (var (spec, i) in GameActions.Table.Select((s, i) => (s, i)))
                    Text(Bindings.KeyPrefix + spec.Id, i % 2 == 0 ? "" : "7,,Ω")(save);
            }, Told: true, Check: game => KeysWork(game, [.. GameActions.Table.Select(s => s.Id)])),
        new("bind.key.Up Enter, which confirms", Text("bind.key.Up", "Enter"), Told: true, Check: game => KeysWork(game, GameActions.Up)),
        new("bind.key.Details Backspace, which goes back", Text("bind.key.Details", "Backspace"), Told: true,
            Check: game => KeysWork(game, GameActions.Details)),
        new("bind.pad.Back without B", Text("bind.pad.Back", "Start"), Told: true, Check: game => KeysWork(game, GameActions.Back)),
        new("bind.pad.Confirm B", Text("bind.pad.Confirm", "B"), Told: true, Check: game => KeysWork(game, GameActions.Confirm)),
        new("bind.key.Confirm K and bind.key.Up K", save =>
            {
                // Each row would be fine alone; the clash exists only between the two, and both
                // actions are expected to return to their defaults.
                Text("bind.key.Confirm", "K")(save);
                Text("bind.key.Up", "K")(save);
            }, Told: true, Check: game => KeysWork(game, GameActions.Confirm, GameActions.Up)),
        // What the page itself allows is kept as it is.
        new("bindings the page can make: back also on Q, confirm on K", save =>
            {
                Text("bind.key.Back", "Q,Escape")(save);
                Text("bind.key.PreviousCard", "Z")(save);
                Text("bind.key.Confirm", "K")(save);
            },
            Check: game =>
            {
                // Key rows and pad rows are stored under separate prefixes, so changing the keys
                // leaves pad button B in force; the stored order, Q before Escape, is kept too.
                Assert.Equal([Key.Q, Key.Escape, PadButton.B], game.World.Bindings.TriggersOf(GameActions.Back));
                Assert.Equal([Key.K, PadButton.A], game.World.Bindings.TriggersOf(GameActions.Confirm));
                // KeysWork would not fit here, because it expects default bindings and confirms
                // with Enter, while this save confirms with K.
                EscGoesBack(game);
            }),
        // 金币 that cannot be read or used, whatever made it so: the hub shows a new game's 1000.
        Gold("金币 a blob", 1, "X'0102'"),
        Gold("金币 of an unknown kind", 9, "5000"),
        Gold("金币 a 64-bit integer", 1, "1099511627776"),
        Gold("金币 text", 3, "'很多'"),
        Gold("金币 NULL", 1, "NULL"),
        new("a draw history with a 5 MB line among good ones", Sql(
                $"INSERT INTO settings VALUES ('{DrawHistory.Key}', 3, printf('SR%s{GameOnDisk.Killer}%sR%s%s', char(9), char(10), char(9), " +
                "replace(hex(zeroblob(5000000)), '00', 'x')))"), Told: true,
            Check: game => Assert.Equal($"SR\t{GameOnDisk.Killer}", game.World.Settings.GetString(DrawHistory.Key))),
        new("stats.level.highest past the highest level a save holds", Sql("INSERT INTO settings VALUES ('stats.level.highest', 1, 16777217)"), Told: true,
            Check: game => Assert.Equal(4, Statistics.Read(game.World.Settings).HighestLevel)),
        new("a row it cannot read under a key it never writes ('zzz', kind 9)", Sql("INSERT INTO settings VALUES ('zzz', 9, 5)"), Told: true),
        new("a foreign table beside its own", Sql("CREATE TABLE photos (id INTEGER PRIMARY KEY, data BLOB); INSERT INTO photos VALUES (1, zeroblob(2000000))"), Told: true,
            Check: game => Assert.True(new FileInfo(game.Store.FilePath).Length < 1_000_000, "the other program's table still fills the save")),
        new("a copy cut short by a kill, left beside a damaged save", save =>
            {
                // The unreadable row is what makes the save itself damaged; the two files written
                // next only imitate the remains of an interrupted copy.
                Sql("INSERT INTO settings VALUES ('zzz', 9, 5)")(save);
                Sql("CREATE TABLE settings (key TEXT PRIMARY KEY, kind INTEGER, value)")(save + ".copying");
                File.WriteAllBytes(save + ".copying-journal", new byte[512]);
            }, Told: true),
        new("save.db a link to a valid save elsewhere", save =>
            {
                // The order matters: File.Move does not create the target folder, and the link can
                // be made only once the move has freed the save's own path.
                var elsewhere = Path.Combine(Path.GetDirectoryName(save)!, "elsewhere", "real.db");
                Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
                File.Move(save, elsewhere);
                File.CreateSymbolicLink(save, elsewhere);
            },
            Check: game =>
            {
                // A link target that is still there shows that the save was written through the
                // link and not replaced by an ordinary file, while the store reports the path of
                // the real database.
                Assert.NotNull(new FileInfo(Path.Combine(game.Store.Folder, "save.db")).LinkTarget);
                Assert.EndsWith("real.db", game.Store.FilePath);
            }),
        new("角色血量 NaN", Float("角色血量", float.NaN), Told: true, Check: game => Assert.True(instanceData.Instance!.hp > 0, "the hero fell")),
        new("角色血量 +Inf", Float("角色血量", float.PositiveInfinity), Told: true, Check: game => Assert.True(instanceData.Instance!.hp > 0, "the hero fell")),
        new("角色血量 -1e30", Float("角色血量", -1e30f), Told: true, Check: game => Assert.True(instanceData.Instance!.hp > 0, "the hero fell")),
        new("怪物等级 2^31", Float("怪物等级", 2147483648f), Told: true, Check: game => Assert.Equal(1, Master.Instance!.master_Level)),
        new("暴击 NaN", Float("HeroBuff:暴击", float.NaN), Told: true,
            Check: game => Assert.Equal(1, Buff.getBuffByName("暴击", instanceData.Instance!.Buffs).useNumbers)),
        new("怪物冻结 -5", Float("怪物冻结", -5), Told: true,
            Check: game => Assert.Equal(0, Buff.getBuffByName("冻结", Master.Instance!.Buffs).useNumbers)),
        new("a negative card count", Sql($"UPDATE settings SET value = -3 WHERE key = '{GameOnDisk.Killer}'"), Told: true),
        new("a settings table without its primary key, a key twice, every row readable", Sql(
                "CREATE TABLE loose (key TEXT, kind INTEGER, value); INSERT INTO loose SELECT key, kind, value FROM settings; " +
                "INSERT INTO loose VALUES ('金币', 1, 5555); DROP TABLE settings; ALTER TABLE loose RENAME TO settings"), Told: true,
            Play: game => game.OpenBattle(killers: 0),
            Check: game => Assert.Equal((5555, 777), (instanceData.Instance!.gold, Card.Instance!.getCardByName(GameOnDisk.Killer).hadNumber))),
        new("a journal of another database beside the save", save =>
            {
                var other = save + ".other";
                using var connection = new SqliteConnection($"Data Source={other};Pooling=False");
                connection.Open();
                using var command = connection.CreateCommand();
                // Automatic checkpoints are turned off so that the table and its row stay in the
                // -wal file instead of being moved into the database.
                command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('x')";
                command.ExecuteNonQuery();
                // Copied while the connection is still open, since SQLite normally checkpoints and
                // removes the -wal file when the last connection closes.
                File.Copy(other + "-wal", save + "-wal");
            }, Told: true,
            Check: game => Assert.Equal((4321 + 200, 777 - 1), (instanceData.Instance!.gold, Card.Instance!.getCardByName(GameOnDisk.Killer).hadNumber))),
        new("save.db.lock a folder", save =>
            {
                // A folder cannot be created where a file of that name exists; File.Delete does
                // nothing if there is no lock file.
                File.Delete(save + ".lock");
                Directory.CreateDirectory(save + ".lock");
            }, StartFails: "存档锁的位置上是一个文件夹"),
        new("a dangling save.db link", save =>
            {
                // The real save has to go first to free its path for the link, whose target is
                // never created.
                File.Delete(save);
                File.CreateSymbolicLink(save, save + ".gone");
            }, StartFails: "指向的文件不存在"),
    ];

    /// <summary>
    /// Replaces the text a record generates from all its members, delegates included, so that a
    /// case is shown by its name alone.
    /// </summary>
    public override string ToString() => Name;

    static void EveryCardAtMost(string save)
    {
        // Cards without a row are inserted with kind 1; a row that exists keeps its kind and only
        // has its value raised, as the killer card's goes from 777 to the largest int.
        foreach (var card in SaveKeys.CardNames)
            Sql($"INSERT INTO settings VALUES ('{card}', 1, {Most}) ON CONFLICT (key) DO UPDATE SET value = excluded.value")(save);
    }

    /// <summary>
    /// Relies on the played game having stored a gold row, since an UPDATE adds none. The value is
    /// pasted in as an SQL literal, so text and blobs bring their own quotes.
    /// </summary>
    static HostileSave Gold(string name, int kind, string value) => new(name,
        Sql($"UPDATE settings SET kind = {kind}, value = {value} WHERE key = '金币'"), Told: true,
        Play: game =>
        {
            // Opens the hub and not the battle, so no kill can add gold to the 1000 that the check
            // expects.
            game.World.Scenes.Open(HubScene.Name);
            game.Step(3);
        },
        Check: game =>
        {
            Assert.Equal(1000, instanceData.Instance!.gold);
            Assert.Contains(game.Texts(), t => t.Contains("1000", StringComparison.Ordinal));
        });

    // The named actions hold their default keys and buttons again; Esc on the hub goes back to the start
    // screen, and there ↓ and Enter continue the game.
    static void KeysWork(GameOnDisk game, params ActionId[] restored)
    {
        // Compared with the defaults in the action's own table entry, so a case need not list the
        // keys, and a change of defaults needs no change here.
        foreach (var action in restored)
            Assert.Equal(game.World.Bindings.Spec(action)!.Defaults, game.World.Bindings.TriggersOf(action));
        // Must come before the key presses below, as it leaves the game on the start screen where
        // they are meant to act.
        EscGoesBack(game);
        game.Host.NextInput = new() { KeysPressed = [Key.Down] };
        game.Step(2);
        // Sent separately from the Down press, after frames have run, so that the selection has
        // moved before it is confirmed.
        game.Host.NextInput = new() { KeysPressed = [Key.Enter] };
        game.Step(3);
        Assert.Equal(HubScene.Name, game.World.Scenes.Current);
    }

    static void EscGoesBack(GameOnDisk game)
    {
        // Opens the hub itself, so the result does not depend on the scene in which the case left
        // the game.
        game.World.Scenes.Open(HubScene.Name);
        game.Step(3);
        game.Host.NextInput = new() { KeysPressed = [Key.Escape] };
        game.Step(3);
        Assert.Equal(StartScene.Name, game.World.Scenes.Current);
    }

    /// <summary>
    /// Sets the kind as well as the value, so a row that held a number becomes text. Key and value
    /// stand inside quoted SQL literals and so must not contain a single quote.
    /// </summary>
    static Action<string> Text(string key, string value) =>
        Sql($"INSERT INTO settings VALUES ('{key}', 3, '{value}') ON CONFLICT (key) DO UPDATE SET kind = 3, value = excluded.value");

    /// <summary>
    /// Kind 2 rows hold the float's 32 bits as an integer, which lets NaN and infinity through SQL
    /// unchanged: positive infinity is written as 2139095040, and 2147483648f as 1325400064.
    /// </summary>
    static Action<string> Float(string key, float value) =>
        Sql($"INSERT INTO settings VALUES ('{key}', 2, {BitConverter.SingleToInt32Bits(value)}) ON CONFLICT (key) DO UPDATE SET kind = 2, value = excluded.value");

    /// <summary>
    /// Returns an action and touches nothing until that is given a file. A text with several
    /// statements runs them in order, and an SQL error throws, so a case cannot go on with its
    /// damage silently missing.
    /// </summary>
    static Action<string> Sql(string sql) => file =>
    {
        // Without pooling, disposing the connection really closes the file, so it can be moved,
        // deleted or opened by the game straight afterwards.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    };
}
