using System.Diagnostics;
using PaiZhan.Desktop.Speech;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;
using PaiZhan.Tests.Store;

namespace PaiZhan.Tests.Narration;

/// <summary>What the game sends to a real speech service: the card that has the focus, a play with its result, a dialog.</summary>
[Collection(typeof(GameSingletons))]
public sealed class NarrationServiceTests
{
    [Fact]
    public void TheServiceReceivesTheFocusAPlayAndADialogInChinese()
    {
        using var service = new SpeechService();
        using var dir = new TempFolder();
        var log = new List<string>();
        var card = $"{GameOnDisk.Killer}，伤害 990，击败！得 50 金币，新怪物反击 0.5~0.63，还有 2 张";
        using (var game = new GameOnDisk(dir.Path))
        {
            using var speech = new SsipSpeech(service.Socket, log.Add);
            game.World.Speech = speech;
            game.Store.SetInt(PlayerKeys.Narration, 1);
            game.OpenBattle(killers: 2);
            // The chosen card is said before the play only once the voice has connected: a focus text not yet
            // sent gives way to a newer one, and a loaded machine may take longer than two frames to connect.
            service.ReceivedWhen(l => l.Contains(card) || l.Contains("攻击，" + card));
            game.Attack();
            // A dialog left open: the start screen asks before a new game overwrites the stored one.
            game.World.Scenes.Open(StartScene.Name);
            game.Host.Step();
            game.Host.Tap(game.World.Find("新游戏")!);
            game.Host.Step(2);
        }

        var dialog = "提示：" + StartGame.OverwriteQuestion + "确定，或取消。";
        var received = service.Received(dialog, "确定");
        Assert.Empty(log);
        // The card with its figure on the hand and the answer of the next monster, as the hand shows them; the
        // play with the monster's loss, the next monster and its answer; the dialog, then the button with the focus.
        // (The attack button, taking the focus a few frames later, says the card again: a focus text not yet sent gives way to it.)
        var chosen = received.FindIndex(l => l == card || l == "攻击，" + card);
        var play = received.FindIndex(l => l.StartsWith($"出牌：{GameOnDisk.Killer}。击败怪物，获得 50 金币，来到关卡 1，新怪物 ", StringComparison.Ordinal));
        Assert.True(chosen > 0 && chosen < play && play < received.IndexOf(dialog), string.Join("\n", received));
        // The next monster's kind, and so its hit points and its blow, is drawn at random.
        Assert.Matches("，生命 [0-9.]+。怪物反击，你失去 [0-9.]+ 点生命，剩余 [0-9.]+。$", received[play]);
        // Each message came as SPEAK, its line, and the lone dot that ends it, at its priority: what has the
        // focus as text (a newer one replaces it), what happened as a message (never cut short).
        foreach (var (at, priority) in new[] { (chosen, "text"), (play, "message"), (received.IndexOf(dialog), "message"), (received.LastIndexOf("确定"), "text") })
        {
            Assert.Equal(("SPEAK", "."), (received[at - 1], received[at + 1]));
            Assert.Equal("SET self PRIORITY " + priority, received.Take(at).Last(l => l.StartsWith("SET self PRIORITY", StringComparison.Ordinal)));
        }
    }

    // The service killed in the middle of a battle and started again: the player is told once, on screen and in
    // one log line, and the game speaks again within the voice's retry time.
    [Fact]
    public void NarrationComesBackWhenTheServiceDoes()
    {
        using var service = new SpeechService();
        using var dir = new TempFolder();
        using var game = new GameOnDisk(dir.Path);
        using var speech = new SsipSpeech(service.Socket, _ => { });
        game.World.Speech = speech;
        game.Store.SetInt(PlayerKeys.Narration, 1);
        game.OpenBattle(killers: 5);
        game.Attack();
        var plays = service.ReceivedWhen(l => l.Any(Play)).Count(Play);
        Assert.Equal(1, plays);

        service.Kill();
        // The loss shows at the next words: the hit points, asked for until it does.
        var asked = Stopwatch.StartNew();
        while (speech.Missing is null && asked.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Host.NextInput = new() { KeysPressed = [Key.H] };
            game.Step(2);
            Thread.Sleep(20);
        }
        Assert.True(speech.Lost, "the voice did not notice the service had gone");
        game.Step(5);

        service.Restart();
        var back = Stopwatch.StartNew();
        while (speech.Missing is not null && back.Elapsed < SsipSpeech.RetryEvery + TimeSpan.FromSeconds(3))
        {
            game.Step(1);
            Thread.Sleep(20);
        }
        Assert.Null(speech.Missing);
        game.Attack();
        game.Step(2);

        // The restarted service's log goes on from the first one's.
        Assert.Equal(plays + 1, service.ReceivedWhen(l => l.Count(Play) > plays).Count(Play));
        Assert.Equal([Narrator.LostNotice], game.Told.Where(t => t == Narrator.LostNotice));
        var narration = game.Log.Where(l => l.StartsWith("narration:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, narration.Count);
        Assert.StartsWith("narration: 语音服务不可用", narration[0]);
        Assert.Equal("narration: 语音服务已恢复", narration[1]);
    }

    static bool Play(string line) => line.StartsWith("出牌：", StringComparison.Ordinal);

    // 语速 reaches the service before the next words, on its own scale, and 重复 sends the last message again.
    [Fact]
    public void TheServiceSpeaksAtThePlayersRateFromTheNextWordsAndRepeatSendsTheLastAgain()
    {
        using var service = new SpeechService();
        using var dir = new TempFolder();
        using var game = new GameOnDisk(dir.Path);
        using var speech = new SsipSpeech(service.Socket, _ => { });
        game.World.Speech = speech;
        game.Store.SetInt(PlayerKeys.Narration, 1);
        game.Store.SetInt(PlayerKeys.SpeechRate, 80);
        game.OpenBattle(killers: 2);
        game.Attack();
        var first = service.ReceivedWhen(l => l.Any(Play));
        Assert.Equal("SET self RATE 60", first.Take(first.FindIndex(l => l == "SPEAK")).Last(l => l.StartsWith("SET self RATE", StringComparison.Ordinal)));

        var last = game.World.AllObjects().Select(o => o.GetComponent<Narrator>()).First(n => n is not null)!.Log.Last!;
        service.ReceivedWhen(l => l.Contains(last));
        game.Store.SetInt(PlayerKeys.SpeechRate, 20);
        game.Host.NextInput = new() { KeysPressed = [Key.R] };
        game.Step(2);
        var again = service.ReceivedWhen(l => l.Count(m => m == last) == 2);
        var repeat = again.LastIndexOf(last);
        Assert.True(repeat > again.IndexOf(last), string.Join("\n", again));
        Assert.Equal("SET self RATE -60", again.Take(repeat).Last(l => l.StartsWith("SET self RATE", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("一行", new[] { "一行" })]
    [InlineData(".开头的点\r\n第二行", new[] { "..开头的点", "第二行" })]
    [InlineData("带\u0007控制符\n\n", new[] { "带控制符" })]
    public void AMessageIsSentAsLinesWithALeadingDotDoubledAndNoControlCharacters(string text, string[] lines) =>
        Assert.Equal(lines, SsipSpeech.MessageLines(text));

    [Fact]
    public void WithNoServiceTheVoiceSaysWhyAndSpeaksNothing()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        using var speech = new SsipSpeech(dir.File("no-such.sock"), log.Add);
        speech.Say("你好", SpeechKind.News);
        for (var i = 0; i < 100 && speech.Missing is null; i++)
            Thread.Sleep(50);
        Assert.NotNull(speech.Missing);
        Assert.False(speech.Lost);
        // The narrator tells of it, once: the voice itself keeps quiet.
        Assert.Empty(log);
        Assert.NotNull(new SsipSpeech(null, log.Add).Missing);
    }
}
