using PaiZhan.TestSupport;
namespace PaiZhan.Tests.EndToEnd;

/// <summary>The real program's sound: silent, and saying so once, without a device; playing its files with one.</summary>
public sealed class SoundTests
{
    [Fact]
    public void WithoutASoundDeviceTheGameRunsSilentAndSaysSoOnce()
    {
        using var dir = new TempFolder();
        using var home = new TempFolder();
        // A sound library set up with no card at all, as on a virtual screen.
        File.WriteAllText(home.File(".asoundrc"), "pcm.!default { type hw card 9 }\nctl.!default { type hw card 9 }\n");
        using var player = new RealPlayer(VirtualScreen.Require(), dir.Path, new Dictionary<string, string> { ["HOME"] = home.Path },
            "--scene", "FittingScenes");
        player.WaitForText("FittingScenes", "攻击");

        Assert.Equal(0, player.Stop());
        var log = File.ReadAllLines(dir.File("paizhan.log"));
        Assert.Single(log, l => l.EndsWith(PaiZhan.Desktop.Audio.RaylibAudio.NoDevice, StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("raylib warning", StringComparison.Ordinal));
        Assert.DoesNotContain(player.Errors, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }

    [Fact]
    public void WithASoundDeviceTheBattlePlaysItsLoopAndAButtonClicks()
    {
        RealPlayer.RequireXdotool();
        using var screen = VirtualScreen.RequirePrivate();
        using var dir = new TempFolder();
        using var home = new TempFolder();
        // A device that takes the sound and drops it: the whole path to the speakers runs, nobody hears it.
        File.WriteAllText(home.File(".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
        using var player = new RealPlayer(screen.Display, dir.Path, new Dictionary<string, string> { ["HOME"] = home.Path },
            "--scene", "FittingScenes");

        player.Click(player.WaitForText("FittingScenes", "返回"));
        player.WaitForText("GameScence_1", "进入战斗");

        Assert.Equal(0, player.Stop());
        var log = File.ReadAllText(dir.File("paizhan.log"));
        if (log.Contains("sound: no audio device", StringComparison.Ordinal))
            Missing.Skip("this machine's sound library cannot open even a null device (is libasound2 installed?)");
        var played = log.Split('\n').Single(l => l.Contains("sound: played ", StringComparison.Ordinal));
        Assert.Contains("battle-loop", played);
        Assert.Contains("button", played);
        Assert.DoesNotContain("sound: no sound", log);
        Assert.DoesNotContain("sound: no loop", log);
        Assert.DoesNotContain("raylib warning", log);
    }
}
