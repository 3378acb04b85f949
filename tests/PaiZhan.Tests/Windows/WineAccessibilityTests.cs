using System.Diagnostics;
using PaiZhan.Tests.EndToEnd;

namespace PaiZhan.Tests.Windows;

/// <summary>
/// The published Windows file read by a UI Automation client under Wine, as a screen reader reads it: the window
/// answers WM_GETOBJECT with the screen's tree, and the tree follows the focus. Wine 8 has no client events
/// (UiaAddEvent is not implemented) and no notifications; where a Wine has them, the focus event is checked too.
/// </summary>
public sealed class WineAccessibilityTests(WineGame wine, UiaClientProgram client) : IClassFixture<WineGame>, IClassFixture<UiaClientProgram>
{
    /// <summary>One element of the tree the client printed.</summary>
    sealed record Element(int Depth, int ControlType, string Name, string Focused, string Enabled, string Id, string Toggle);

    const int Window = 50032, Button = 50000, CheckBox = 50002, Text = 50020, FocusChanged = 20005;

    [Fact]
    public void TheClientReadsTheScreensTreeAndSeesTheFocusMoveWithAKey()
    {
        wine.Require();
        client.Require();
        RealPlayer.RequireXdotool();
        using var dir = new TempFolder();
        // Wine's UI Automation traces each event the game raises: where it delivers none to a client, the trace
        // shows that the game raised them.
        using var player = new RealPlayer(wine.Display, dir.Path, WineGame.WindowsPath, args => wine.StartTracing("-all,+uiautomation", args), "--scene", "StartScenes");
        player.WaitForText("StartScenes", "新游戏", seconds: 60);

        // The client listens for focus events (where Wine has them) while the key moves the focus.
        var (output, errors) = (dir.File("client.out"), dir.File("client.err"));
        using var listening = wine.StartProgramWritingTo(client.Exe, output, errors, "牌战", "30");
        var first = WaitForLine(output, l => l is "listening" || l.StartsWith("events-unsupported", StringComparison.Ordinal), listening, errors);
        var tree = Tree(File.ReadAllLines(output));
        Console.WriteLine(string.Join('\n', File.ReadAllLines(output)));

        var root = tree[0];
        Assert.Equal((0, Window, "开始界面"), (root.Depth, root.ControlType, root.Name));
        var buttons = tree.Where(e => e.ControlType == Button).ToList();
        // In reading order: the two small buttons at the top, then the big one.
        Assert.Equal(["关于", "设置", "新游戏"], buttons.Select(b => b.Name));
        Assert.All(buttons, b => Assert.Equal((1, "true"), (b.Depth, b.Enabled)));
        Assert.Equal("新游戏", Assert.Single(tree, e => e.Focused == "true").Name);
        Assert.Contains(tree, e => e.ControlType == Text && e.Name == "单机卡牌对战 · 进度自动保存");
        // Each element has an identity of its own.
        Assert.Equal(tree.Count - 1, tree.Skip(1).Select(e => e.Id).Distinct().Count());

        player.FocusAndWait();
        var raised = FocusEventsRaised(player);
        player.Key("Up");
        var focused = player.WaitFor("the focus to leave 新游戏", s => s.Objects.FirstOrDefault(o => o.Focused) is { } f && !Below(s, f).Contains("新游戏") ? f : null);
        var focusedText = Below(player.Screen(), focused);
        // One focus event for the one move (the tree notes the move the frame after it).
        WaitUntil("the focus event raised", () => FocusEventsRaised(player) > raised);
        Assert.Equal(raised + 1, FocusEventsRaised(player));

        if (first == "listening")
        {
            var said = WaitForLine(output, l => l.StartsWith($"event\t{FocusChanged}\t", StringComparison.Ordinal), listening, errors);
            Assert.Contains(said.Split('\t')[2], focusedText);
        }
        else
            Console.WriteLine($"this Wine's UI Automation delivers no events to a client ({first}): the focus is read from the tree");

        // Read again, the tree has the focus where the key moved it.
        var again = wine.RunProgram(client.Exe, "牌战");
        Console.WriteLine(again.Output);
        var now = Assert.Single(Tree(again.Output.Split('\n')), e => e.Focused == "true");
        Assert.NotEqual("新游戏", now.Name);
        Assert.Contains(now.Name, focusedText);
        Assert.DoesNotContain("refused", File.ReadAllText(dir.File("paizhan.log")));
    }

    [Fact]
    public void ASwitchTurnedWithTheKeysIsReadAsACheckBoxThatChanged()
    {
        wine.Require();
        client.Require();
        RealPlayer.RequireXdotool();
        using var dir = new TempFolder();
        using var player = new RealPlayer(wine.Display, dir.Path, WineGame.WindowsPath, wine.Start, "--scene", "Settings");
        player.WaitForText("Settings", "静音", seconds: 60);
        var before = Tree(wine.RunProgram(client.Exe, "牌战").Output.Split('\n'));
        Assert.Equal("设置", before[0].Name);
        var mute = Assert.Single(before, e => e.ControlType == CheckBox && e.Name.StartsWith("静音", StringComparison.Ordinal));
        Assert.Equal("静音，关", mute.Name);

        // Down, row by row, to the switch (its caption is a label of the row beside it); then Enter turns it.
        player.FocusAndWait();
        for (var presses = 0; !Focused(player.Screen()).Path.EndsWith("/mute", StringComparison.Ordinal); presses++)
        {
            Assert.True(presses < 20, "the focus never reached 静音");
            player.Key("Down");
        }
        player.Key("Return");
        player.WaitFor("静音 turned on", s => Below(s, Focused(s)).Contains('开') ? s : null);

        var after = Tree(wine.RunProgram(client.Exe, "牌战").Output.Split('\n'));
        var turned = Assert.Single(after, e => e.Id == mute.Id);
        Assert.Equal((CheckBox, "静音，开", "true"), (turned.ControlType, turned.Name, turned.Focused));
        // Wine 8 answers a pattern's property (the toggle state) with "not implemented"; where it is read, it is on.
        if (!turned.Toggle.StartsWith('('))
            Assert.Equal(("0", "1"), (mute.Toggle, turned.Toggle));
        // The changed name was raised as a property's change, and taken.
        Assert.DoesNotContain("refused", File.ReadAllText(dir.File("paizhan.log")));
    }

    // The focus events the game raised so far, as Wine's UI Automation traced them.
    static int FocusEventsRaised(RealPlayer player)
    {
        lock (player.Errors)
            return player.Errors.Count(l => l.Contains("uiautomation:UiaRaiseAutomationEvent (", StringComparison.Ordinal) && l.Contains($", {FocusChanged})", StringComparison.Ordinal));
    }

    static void WaitUntil(string what, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException($"no {what} in 30 s");
            Thread.Sleep(20);
        }
    }

    static RealPlayer.Node Focused(RealPlayer.Shown screen) =>
        screen.Objects.FirstOrDefault(o => o.Focused) ?? throw new InvalidOperationException("nothing holds the focus");

    [Fact]
    public void TheGameNoticesAScreenReaderStartingAndStopping()
    {
        wine.Require();
        client.Require();
        using var dir = new TempFolder();
        try
        {
            Assert.Equal(0, wine.RunProgram(client.Exe, "--screen-reader", "1").ExitCode);
            var run = wine.Run("--data-dir", WineGame.WindowsPath(dir.Path), "--scene", "StartScenes", "--frames", "10");
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Single(File.ReadAllLines(dir.File("paizhan.log")), l => l.EndsWith("accessibility: a screen reader is running", StringComparison.Ordinal));
        }
        finally
        {
            wine.RunProgram(client.Exe, "--screen-reader", "0");
        }
        using var after = new TempFolder();
        Assert.Equal(0, wine.Run("--data-dir", WineGame.WindowsPath(after.Path), "--scene", "StartScenes", "--frames", "10").ExitCode);
        Assert.DoesNotContain("screen reader is running", File.ReadAllText(after.File("paizhan.log")));
    }

    // The texts shown on an object of the UI tree and inside it.
    static string Below(RealPlayer.Shown screen, RealPlayer.Node node) =>
        string.Join(" ", screen.Objects.Where(o => (o.Path == node.Path || o.Path.StartsWith(node.Path + "/", StringComparison.Ordinal)) && o.Text is not null).Select(o => o.Text));

    static List<Element> Tree(IEnumerable<string> lines) =>
        [.. lines.Select(l => l.TrimEnd('\r').Split('\t')).Where(f => f[0] == "node").Select(f =>
            new Element(int.Parse(f[1]), int.Parse(f[2]), f[3], f[4]["focused=".Length..], f[5]["enabled=".Length..], f[6]["id=".Length..], f[7]["toggle=".Length..]))];

    // Waits (at most a minute) for the client's output to hold a line <paramref name="wanted"/> takes, and gives it.
    static string WaitForLine(string output, Func<string, bool> wanted, Process client, string errors)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            var lines = File.Exists(output) ? File.ReadAllLines(output).Select(l => l.TrimEnd('\r')).ToList() : [];
            if (lines.FirstOrDefault(wanted) is { } line)
                return line;
            if (client.HasExited && lines.FirstOrDefault(wanted) is null)
                throw new InvalidOperationException($"the client ended ({client.ExitCode}) without the line: {string.Join('\n', lines)}\n{File.ReadAllText(errors)}");
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the client printed no such line in a minute: {File.ReadAllText(output)}\n{File.ReadAllText(errors)}");
    }
}
