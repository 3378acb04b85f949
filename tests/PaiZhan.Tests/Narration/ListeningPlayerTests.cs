using System.Diagnostics;
using PaiZhan.Desktop.Settings;
using PaiZhan.Game.persistence;
using PaiZhan.Tests.EndToEnd;

namespace PaiZhan.Tests.Narration;

/// <summary>
/// A player who cannot see the screen: the real program on a virtual screen with narration on and a real speech
/// service of the test's own, played with real X11 key presses alone. The player never looks at the screen (the
/// UI tree only tells when a key has been taken, as a key's click under the finger would): every choice is made from what the service was asked to say — press an arrow, hear what has
/// the focus, press Enter when it is the thing wanted — from the start screen through ten draws and their reveals
/// into the battle, choosing cards by what they will do, to the first kill.
/// </summary>
public sealed class ListeningPlayerTests(ITestOutputHelper output)
{
    static readonly string[] s_directions = ["Down", "Right", "Up", "Left"];

    SpeechService _service = null!;
    RealPlayer _player = null!;
    int _presses, _heard;

    [Fact]
    public void APlayerWhoCannotSeeTheScreenHearsEnoughToDrawAndWinAFightWithKeysAlone()
    {
        RealPlayer.RequireXdotool();
        using var service = new SpeechService();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        // Narration is the one thing set beforehand (a friend turns it on once; it is kept with the settings).
        using (var store = new SqliteSettings(dir.Path))
        {
            store.SetInt(PlayerKeys.Narration, 1);
            store.Save();
        }
        var voice = new Dictionary<string, string> { ["SPEECHD_ADDRESS"] = "unix_socket:" + service.Socket };
        using var player = new RealPlayer(screen.Display, dir.Path, voice);
        (_service, _player) = (service, player);

        News("开始界面");
        Choose("新游戏");
        News("游戏介绍");
        Choose("进入游戏");
        News("冒险大厅");
        Choose("十连抽卡");
        for (var draw = 0; draw < 10; draw++)
        {
            News("十连抽卡");
            Choose("十连抽卡");
            News("翻牌");
            Choose("全部翻开");
            // The reveal's result: how many of each rarity, and the cards new to the bag.
            News("R ×");
            Key("Escape");
        }
        News("十连抽卡");
        Key("Escape");
        News("冒险大厅");
        Choose("进入战斗");
        var toBattle = _presses;
        News("战斗，关卡 0。怪物 ");
        Key("h");
        News("你的生命 100，怪物生命 50");
        try
        {
            Fight();
        }
        finally
        {
            Transcript(toBattle);
        }
        Assert.Equal(0, player.Stop());

        var heard = service.Messages();
        // Every play was told with what came of it and the monster's answer; the kill with the gold and the next monster.
        var plays = heard.Where(m => m.Text.StartsWith("出牌：", StringComparison.Ordinal)).Select(m => m.Text).ToList();
        Assert.NotEmpty(plays);
        Assert.All(plays, p => Assert.Matches("怪物失去 .+ 点生命|没有造成伤害|击败怪物", p));
        Assert.Contains(plays, p => p.Contains("怪物反击，你失去", StringComparison.Ordinal));
        Assert.Matches("击败怪物，获得 .+ 金币，来到关卡 1，新怪物 .+，生命 ", plays[^1]);
        Assert.All(heard.Where(m => m.Text.StartsWith("出牌：", StringComparison.Ordinal)), m => Assert.Equal("message", m.Priority));
    }

    // What was said, with the presses: in the test's output, and in the file PAIZHAN_NARRATION_TRANSCRIPT names.
    void Transcript(int toBattle)
    {
        var heard = _service.Messages();
        var head = $"key presses from the start screen to the first kill: {_presses} ({toBattle} to reach the battle with ten draws, {_presses - toBattle} in it); {heard.Count} messages";
        var lines = heard.Select(m => (m.Priority == "text" ? "  焦点 " : "消息 ") + m.Text);
        output.WriteLine(head);
        if (Environment.GetEnvironmentVariable("PAIZHAN_NARRATION_TRANSCRIPT") is { Length: > 0 } file)
            File.WriteAllLines(file, [head, "(消息: sent at the \"message\" priority, never cut short; 焦点: at \"text\", a newer one replaces it)", .. lines]);
    }

    // Plays a card that will hurt the monster, choosing with ↓ by what each card is said to do, until one falls.
    // When no card of the hand gets through the monster's defence, a card that strengthens the next hit (or
    // poisons) is played first.
    void Fight()
    {
        var seen = new HashSet<string>();
        var boost = false;
        for (var turn = 0; turn < 400; turn++)
        {
            var told = Since(0).LastOrDefault(m => m.Priority == "text").Text ?? "";
            if (told.StartsWith("取消", StringComparison.Ordinal) || told.StartsWith("确定", StringComparison.Ordinal))
            {
                // The chosen card ran out (卡牌不足): close the dialog and choose another.
                Key("Escape");
                Heard(m => m.Priority == "text" && m.Text.Contains("还有", StringComparison.Ordinal));
                continue;
            }
            var card = told.StartsWith("攻击，", StringComparison.Ordinal) ? told["攻击，".Length..] : told;
            var usable = !card.Contains("没有效果", StringComparison.Ordinal) && !card.Contains("还有 0 张", StringComparison.Ordinal);
            var hurts = card.Contains("伤害 ", StringComparison.Ordinal) || card.Contains("击败", StringComparison.Ordinal);
            var strengthens = card.Contains("下击", StringComparison.Ordinal) || card.Contains("毒 +", StringComparison.Ordinal);
            if (usable && (hurts || boost && strengthens))
            {
                (boost, seen) = (false, []);
                Key("space");
                var result = Heard(m => m.Text.StartsWith("出牌：", StringComparison.Ordinal) || m.Text.StartsWith("提示：", StringComparison.Ordinal), seconds: 3);
                if (result?.Text.Contains("击败怪物", StringComparison.Ordinal) == true)
                    return;
                continue;
            }
            // Round the whole hand once with nothing that gets through: strengthen the next hit.
            if (!seen.Add(card.Split('，')[0]))
                boost = true;
            Key("Down");
            Heard(m => m.Priority == "text", seconds: 2);
        }
        Assert.Fail("no monster fell; last heard: " + string.Join(" | ", Since(0).TakeLast(12).Select(m => m.Text)));
    }

    /// <summary>Presses the arrows until the focus is said to be on <paramref name="wanted"/>, then Enter.</summary>
    void Choose(string wanted)
    {
        var direction = 0;
        var met = new HashSet<string>();
        Heard(m => m.Priority == "text");
        for (var step = 0; step < 40; step++)
        {
            var focus = Since(0).Last(m => m.Priority == "text").Text;
            if (focus == wanted || focus.StartsWith(wanted + "，", StringComparison.Ordinal) || focus.EndsWith("，" + wanted, StringComparison.Ordinal))
            {
                Key("Return");
                return;
            }
            // Where the focus goes round in a circle, or stops moving, try the next way.
            if (!met.Add(focus))
                direction = (direction + 1) % s_directions.Length;
            Key(s_directions[direction]);
            if (Heard(m => m.Priority == "text", seconds: 2) is null)
                direction = (direction + 1) % s_directions.Length;
        }
        Assert.Fail($"the focus was never said to be on {wanted}, only on: {string.Join(" | ", met)}");
    }

    /// <summary>Waits to be told something starting with (or holding) <paramref name="words"/>.</summary>
    void News(string words) =>
        Assert.NotNull(Heard(m => m.Priority == "message" && m.Text.Contains(words, StringComparison.Ordinal), seconds: 30));

    /// <summary>Waits for a message not yet heard that <paramref name="wanted"/> picks; marks everything up to it heard.</summary>
    (string Priority, string Text)? Heard(Func<(string Priority, string Text), bool> wanted, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var messages = _service.Messages();
            for (var i = _heard; i < messages.Count; i++)
                if (wanted(messages[i]))
                {
                    _heard = i + 1;
                    return messages[i];
                }
            if (_player.Process.HasExited)
                Assert.Fail("the game ended: " + string.Join("\n", _player.Errors));
            Thread.Sleep(50);
        }
        return null;
    }

    List<(string Priority, string Text)> Since(int index) => [.. _service.Messages().Skip(index)];

    void Key(string key)
    {
        _player.Key(key);
        _presses++;
    }
}
