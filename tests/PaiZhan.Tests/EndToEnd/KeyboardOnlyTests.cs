namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// The real program played with the keyboard alone, through real X11 key presses and no pointer event: the focus
/// is steered with the arrows to each thing a player would press, and Enter or Esc does the rest.
/// </summary>
public sealed class KeyboardOnlyTests(ITestOutputHelper output)
{
    const string Hub = "GameScence_1";
    const string DrawScene = "CardDraw";
    const string Reveal = "ChouKa";
    const string BagScene = "CardBook";
    const string Battle = "FittingScenes";

    int _presses;

    [Fact]
    public void ANewGameDrawsRevealsPicksACardAndWinsAFightWithKeysAlone()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = new RealPlayer(screen.Display, dir.Path);

        Press(player, "StartScenes", o => o.Text == "新游戏");
        Press(player, "Intruduce", o => o.Text == "进入游戏");
        Press(player, Hub, o => o.Target == DrawScene);
        // Ten draws, all the new game's gold buys: many of the cards are heals or poison, or too weak for the
        // first monster's defence, and a hundred cards bring enough that get through.
        for (var draw = 0; draw < 10; draw++)
        {
            Press(player, DrawScene, o => o.Path.EndsWith("/chouka", StringComparison.Ordinal));
            Press(player, Reveal, o => o.Text == "全部翻开");
            player.WaitForText(Reveal, "本次十连");
            Key(player, "Escape");
            player.WaitFor("the draw screen", s => s.Scene == DrawScene ? "" : null);
        }
        Key(player, "Escape");
        Press(player, Hub, o => o.Target == BagScene);
        Press(player, BagScene, o => o.Path.EndsWith("Panel_Button/card/Text", StringComparison.Ordinal));
        Key(player, "Escape");
        Press(player, Hub, o => o.Target == Battle);
        player.WaitForText(Battle, "攻击");
        var toBattle = _presses;
        // The kill's banner, not the previews that promise one ("击败！" beside the monster, "击败" on a card).
        static bool Banner(RealPlayer.Node o) => o.Path.EndsWith("banner/Text", StringComparison.Ordinal) && o.Text?.StartsWith("击败", StringComparison.Ordinal) == true;
        for (var plays = 0; plays < 400 && !player.Screen().Objects.Any(Banner); plays++)
        {
            // A card played out: close the notice (a card with no copy left also reads 卡牌不足 on the hand) and choose the next card.
            if (player.Screen().Objects.Any(o => o.Text == "卡牌不足" && o.Path.StartsWith("message/", StringComparison.Ordinal)))
            {
                Key(player, "Escape");
                Key(player, "Down");
            }
            Key(player, "space");
        }
        player.WaitFor("the kill's banner", s => s.Objects.FirstOrDefault(Banner));
        output.WriteLine($"key presses from the start screen to the first kill: {_presses} ({toBattle} to reach the battle with ten draws and a card picked, {_presses - toBattle} in it)");
        Assert.Equal(0, player.Stop());
    }

    [Fact]
    public void KeysChosenOnTheSettingsPageWithRealKeysAreUsedAtOnceAndKeptAfterARestart()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using (var player = new RealPlayer(screen.Display, dir.Path, "--scene", "Settings"))
        {
            Press(player, "Settings", o => o.Path.EndsWith("/key Details", StringComparison.Ordinal));
            player.WaitForText("Settings", "请按键…");
            Key(player, "k");
            player.WaitForText("Settings", "「详情」改为 K");
            Press(player, "Settings", o => o.Path.EndsWith("/key Back", StringComparison.Ordinal));
            Key(player, "x");
            player.WaitForText("Settings", "X / Esc");
            Key(player, "x");                                   // the new key goes back at once
            player.WaitFor("the start screen", s => s.Scene == "StartScenes" ? "" : null);
            Assert.Equal(0, player.Stop());
        }
        using (var player = new RealPlayer(screen.Display, dir.Path, "--scene", "Settings"))
        {
            player.WaitForText("Settings", "K");
            player.WaitForText("Settings", "X / Esc");
            Key(player, "Escape");                              // Esc still goes back beside the new key
            player.WaitFor("the start screen", s => s.Scene == "StartScenes" ? "" : null);
            Assert.Equal(0, player.Stop());
        }
    }

    [Fact]
    public void AltEnterAndF11AreTheFullscreenActionAndAChordIsBoundLikeAnyKey()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var player = new RealPlayer(screen.Display, dir.Path, "--scene", "Settings");
        // The settings page's own switch shows what the window was asked for.
        static string? Window(RealPlayer.Shown s, string wanted) =>
            s.Objects.Any(o => o.Path.EndsWith("/fullscreen/Text", StringComparison.Ordinal) && o.Text == wanted) ? "" : null;
        player.WaitFor("the window", s => Window(s, "关"));
        Key(player, "alt+Return");
        player.WaitFor("fullscreen", s => Window(s, "开"));
        Key(player, "F11");
        player.WaitFor("the window again", s => Window(s, "关"));

        Press(player, "Settings", o => o.Path.EndsWith("/key Details", StringComparison.Ordinal));
        player.WaitForText("Settings", "请按键…");
        Key(player, "alt+k");
        player.WaitForText("Settings", "「详情」改为 Alt+K");
        Assert.Equal(0, player.Stop());
    }

    RealPlayer.Shown Key(RealPlayer player, string key)
    {
        _presses++;
        return player.Key(key);
    }

    /// <summary>
    /// Steers the focus with the arrows to the widget holding the node <paramref name="wanted"/> picks, then presses
    /// Enter. It starts from the focus the screen gives itself, and every key is taken before the next is chosen.
    /// </summary>
    void Press(RealPlayer player, string scene, Func<RealPlayer.Node, bool> wanted)
    {
        var (target, focused) = player.WaitFor($"what to press in {scene}, and the screen's first focus", s =>
            s.Scene == scene && s.Objects.FirstOrDefault(wanted) is { } t && s.Objects.LastOrDefault(o => o.Focused) is { } f ? Tuple.Create(t, f) : null);
        var seen = new HashSet<string>();
        for (var step = 0; step < 40; step++)
        {
            if (target.Path == focused.Path || target.Path.StartsWith(focused.Path + "/", StringComparison.Ordinal))
            {
                Key(player, "Return");
                return;
            }
            output.WriteLine($"{scene}: focus on {focused.Path}, heading for {target.Path}");
            var dx = Center(target).X - Center(focused).X;
            var dy = Center(target).Y - Center(focused).Y;
            // The longer way first; where that only goes round in a circle, the other.
            var vertical = Math.Abs(dy) >= Math.Abs(dx);
            if (!seen.Add(focused.Path))
                vertical = !vertical;
            var shown = Key(player, vertical ? (dy > 0 ? "Down" : "Up") : (dx > 0 ? "Right" : "Left"));
            Assert.True(shown.Scene == scene, $"an arrow in {scene} led to {shown.Scene}");
            target = shown.Objects.FirstOrDefault(wanted) ?? throw new InvalidOperationException($"{target.Path} left {scene} before the focus reached it");
            focused = shown.Objects.LastOrDefault(o => o.Focused) ?? throw new InvalidOperationException($"nothing holds the focus in {scene} after an arrow");
        }
        Assert.Fail($"the focus never reached {target.Path} in {scene}");
    }

    static (float X, float Y) Center(RealPlayer.Node n) => (n.X + n.Width / 2, n.Y + n.Height / 2);
}
