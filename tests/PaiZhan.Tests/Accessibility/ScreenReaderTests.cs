using System.Text.Json;
using PaiZhan.Tests.EndToEnd;

namespace PaiZhan.Tests.Accessibility;

/// <summary>
/// The real game in a real window, read by an AT-SPI client on a private accessibility bus as a screen reader
/// reads it: each screen's frame and objects, the focus followed while keys move it, a play's announcement.
/// </summary>
public sealed class ScreenReaderTests
{
    static IEnumerable<JsonElement> Objects(JsonElement frame) => frame.GetProperty("objects").EnumerateArray();

    static string Name(JsonElement o) => o.GetProperty("name").GetString()!;

    static string Role(JsonElement o) => o.GetProperty("role").GetString()!;

    static bool Has(JsonElement o, string state) => o.GetProperty("states").EnumerateArray().Any(s => s.GetString() == state);

    [Fact]
    public void TheReaderReadsTheScreensFollowsTheFocusAndHearsAPlay()
    {
        RealPlayer.RequireXdotool();
        using var bus = AccessibilityBus.Start();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var reader = new ReaderClient(bus.Environment);
        using var player = new RealPlayer(screen.Display, dir.Path, bus.Environment, "--seed", "7");

        // The start screen: a frame titled as the narration names it, its widgets named as narration says them.
        var start = reader.Frame("开始界面", o => Has(o, "focused"));
        Seen("开始界面", start);
        Assert.Equal("frame", Role(start));
        Assert.Contains("active", start.GetProperty("states").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal("新游戏", Name(Objects(start).Single(o => Has(o, "focused"))));

        // Keys move the focus, and the reader follows it by its events.
        player.Key("Up");
        FocusMoves(reader, "新游戏", "关于");
        player.Key("Right");
        FocusMoves(reader, "关于", "设置");

        // The reader presses 设置 as its own command does: its switches are check boxes, turned by the keys.
        Assert.True(reader.Ask("press 设置", "done").GetBoolean());
        var settings = reader.Frame("设置", o => Has(o, "focused"));
        Seen("设置", settings);
        var mute = Objects(settings).Single(o => Has(o, "focusable") && Name(o).StartsWith("静音", StringComparison.Ordinal));
        Assert.Equal(("check box", "静音，关", false), (Role(mute), Name(mute), Has(mute, "checked")));
        reader.SkipEvents();
        Assert.True(reader.Ask("focus 静音", "done").GetBoolean());
        // (The page's first focus may still be told: the reader hears it after the tree it read.)
        FocusMoves(reader, Name(Objects(settings).Single(o => Has(o, "focused"))), "静音，关");
        player.Key("Return");
        Assert.Equal("静音，开", Name(reader.Event("object:property-change:accessible-name")));
        Assert.Equal(1, reader.Event("object:state-changed:checked").GetProperty("detail1").GetInt32());
        Assert.Contains(Objects(reader.Frame("设置", o => Name(o) == "静音，开")), o => Name(o) == "静音，开" && Has(o, "checked") && Has(o, "focused"));

        // On to a new game, through the introduction, to the hub.
        Assert.True(reader.Ask("press 返回", "done").GetBoolean());
        reader.Frame("开始界面", o => Name(o) == "新游戏");
        Assert.True(reader.Ask("press 新游戏", "done").GetBoolean());
        var intro = reader.Frame("游戏介绍", o => Name(o) == "进入游戏");
        Seen("游戏介绍", intro);
        Assert.Contains(Objects(intro), o => Role(o) == "label" && Name(o).Contains("每回合选择一张卡牌", StringComparison.Ordinal));
        Assert.True(reader.Ask("press 进入游戏", "done").GetBoolean());
        var hub = reader.Frame("冒险大厅", o => Name(o) == "十连抽卡");
        Seen("冒险大厅", hub);
        Assert.Contains(Objects(hub), o => Role(o) == "label" && Name(o).StartsWith("金币 ", StringComparison.Ordinal));

        // A draw: the reveal's cards are a list, each face down until turned, and the count is announced.
        Assert.True(reader.Ask("press 十连抽卡", "done").GetBoolean());
        Seen("十连抽卡", reader.Frame("十连抽卡", o => Name(o) == "十连抽卡" && Has(o, "focused")));
        Assert.True(reader.Ask("press 十连抽卡", "done").GetBoolean());
        var reveal = reader.Frame("翻牌", o => Name(o).StartsWith("全部翻开", StringComparison.Ordinal));
        Seen("翻牌", reveal);
        Assert.Equal(10, Objects(reveal).Count(o => Role(o) == "list item" && Name(o).EndsWith("背面朝上", StringComparison.Ordinal)));
        Assert.True(reader.Ask("press 全部翻开", "done").GetBoolean());
        // Every card turned: the count (the last R turns in about 2 s, an SR's moment takes 1 s, an SSR's 2.45 s).
        var count = reader.Event("object:announcement", e => e.GetProperty("data").GetString()!.StartsWith("本次十连", StringComparison.Ordinal), seconds: 60);
        Assert.Matches("^本次十连，R ×[0-9]+，SR ×[0-9]+，SSR ×[0-9]+", count.GetProperty("data").GetString());
        Assert.Equal("翻牌", Name(count));

        // The battle: a key plays the chosen card, and the reader is told what came of it.
        Assert.True(reader.Ask("press 返回", "done").GetBoolean());
        reader.Frame("十连抽卡", o => Name(o) == "返回");
        Assert.True(reader.Ask("press 返回", "done").GetBoolean());
        reader.Frame("冒险大厅", o => Name(o) == "进入战斗");
        Assert.True(reader.Ask("press 进入战斗", "done").GetBoolean());
        var battle = reader.Frame("战斗", o => Role(o) == "list item" && Has(o, "selected"));
        Seen("战斗", battle);
        player.Key("space");
        var play = reader.Event("object:announcement", e => e.GetProperty("data").GetString()!.StartsWith("出牌：", StringComparison.Ordinal)).GetProperty("data").GetString()!;
        Assert.Contains("怪物", play);

        // The card the hand says kills, chosen by the reader and played with the key: the kill is told.
        var killer = Name(Objects(reader.Frame("战斗", o => Role(o) == "list item" && Name(o).Contains("击败", StringComparison.Ordinal)))
            .First(o => Role(o) == "list item" && Name(o).Contains("击败", StringComparison.Ordinal)));
        Assert.True(reader.Ask("press " + killer, "done").GetBoolean());
        reader.Frame("战斗", o => Role(o) == "list item" && Name(o) == killer && Has(o, "selected"));
        player.Key("space");
        var kill = reader.Event("object:announcement", e => e.GetProperty("data").GetString()!.StartsWith("出牌：", StringComparison.Ordinal)).GetProperty("data").GetString()!;
        Assert.Contains("击败怪物，获得 ", kill);
        Assert.Equal(0, player.Stop());
        Tally(reader);
    }

    // What the run took and what the reader heard, kept beside the dumps.
    static void Tally(ReaderClient reader)
    {
        if (Environment.GetEnvironmentVariable("PAIZHAN_ATSPI_DUMP") is not { Length: > 0 } folder)
            return;
        var lines = reader.Lines;
        int Count(string type) => lines.Count(l => l.TryGetProperty("event", out var e) && e.GetString() == type);
        File.WriteAllLines(Path.Combine(folder, "tally.txt"),
        [
            $"reader presses: {lines.Count(l => l.TryGetProperty("pressed", out _))}, reader focus moves: {lines.Count(l => l.TryGetProperty("focused", out _))}",
            $"announcements: {Count("object:announcement")}, focus gained: {lines.Count(l => l.TryGetProperty("event", out var e) && e.GetString() == "object:state-changed:focused" && l.GetProperty("detail1").GetInt32() == 1)}",
            $"names changed: {Count("object:property-change:accessible-name")}, windows activated: {Count("window:activate")}",
            .. lines.Where(l => l.TryGetProperty("event", out var e) && e.GetString() == "object:announcement").Select(l => "  " + l.GetProperty("data").GetString()),
        ]);
    }

    // The next object the reader is told takes the focus, other than the one that had it: <paramref name="to"/>.
    static void FocusMoves(ReaderClient reader, string from, string to)
    {
        var focus = reader.Event("object:state-changed:focused", e => e.GetProperty("detail1").GetInt32() == 1 && Name(e) != from);
        Assert.Equal(to, Name(focus));
    }

    static void EveryWidgetHasARoleAndAName(JsonElement frame) =>
        Assert.All(Objects(frame).Where(o => Has(o, "focusable")), o => Assert.True(Role(o) != "unknown" && Name(o).Trim().Length > 0, o.GetRawText()));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // a reader from before the announcement event: it speaks a notification as it shows
    public void WhatHappenedReachesTheReaderAsItListens(bool hearsAnnouncements)
    {
        RealPlayer.RequireXdotool();
        using var bus = AccessibilityBus.Start();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var reader = new ReaderClient(bus.Environment, hearsAnnouncements);
        using var player = new RealPlayer(screen.Display, dir.Path, bus.Environment, "--scene", "StartScenes");
        reader.Frame("开始界面", o => Has(o, "focused"));

        // The hit points, asked for with H: news, never the focus.
        player.Key("h");
        var told = hearsAnnouncements
            ? reader.Event("object:announcement", e => e.GetProperty("data").GetString() == "你的生命 100")
            : reader.Event("object:state-changed:showing", e => Role(e) == "notification" && e.GetProperty("detail1").GetInt32() == 1);
        Assert.Equal(hearsAnnouncements ? "开始界面" : "你的生命 100", Name(told));
        Assert.Equal(0, player.Stop());
    }

    [Theory]
    [InlineData(false)]   // no session bus at all
    [InlineData(true)]    // a session bus with no accessibility bus on it
    public void WithoutAnAccessibilityBusTheGamePlaysOnAndSaysSoOnceInItsLog(bool sessionBus)
    {
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var runtime = new TempFolder();
        using var bus = sessionBus ? AccessibilityBus.Start(accessibility: false) : null;
        var environment = new Dictionary<string, string>(bus?.Environment ?? new Dictionary<string, string>())
        {
            ["XDG_RUNTIME_DIR"] = runtime.Path,
            ["AT_SPI_BUS_ADDRESS"] = "",
        };
        if (!sessionBus)
            environment["DBUS_SESSION_BUS_ADDRESS"] = "";
        var run = GameProcess.Run(screen.Display, environment, "--data-dir", dir.Path, "--scene", "Settings", "--frames", "120");

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("accessibility", run.Errors, StringComparison.Ordinal);
        var said = File.ReadAllLines(dir.File("paizhan.log")).Where(l => l.Contains("accessibility", StringComparison.Ordinal)).ToList();
        Assert.Equal(sessionBus ? "没有辅助功能总线" : "没有会话总线", Assert.Single(said).Split(' ')[3].Split(',')[0]);
    }

    // A frame the reader read: every widget on it has a role and a name; kept in PAIZHAN_ATSPI_DUMP when set.
    static void Seen(string title, JsonElement frame)
    {
        EveryWidgetHasARoleAndAName(frame);
        if (Environment.GetEnvironmentVariable("PAIZHAN_ATSPI_DUMP") is not { Length: > 0 } folder)
            return;
        Directory.CreateDirectory(folder);
        var lines = new List<string> { $"[{Role(frame)}] {frame.GetProperty("title").GetString()}  ({string.Join(", ", frame.GetProperty("states").EnumerateArray())})" };
        lines.AddRange(Objects(frame).Select(o => $"  [{Role(o)}] {Name(o)}  ({string.Join(", ", o.GetProperty("states").EnumerateArray())})"));
        File.WriteAllLines(Path.Combine(folder, title + ".txt"), lines);
    }
}
