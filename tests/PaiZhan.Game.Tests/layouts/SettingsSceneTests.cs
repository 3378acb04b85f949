/*
 * Drives the settings page and checks a choice in three places: the text on the page, the number
 * in Store and the live value in World. Choose moves the focus to a control and presses it, and a
 * Host.Step usually follows before the results are read. Stored numbers are whole percentages or 0
 * and 1, while World holds fractions and booleans. Reads from Store often use -1 as the fallback,
 * so a key that was never written fails the check instead of passing as 0.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>The settings page: every choice stored under its own key, applied at once, and back to where it was opened.</summary>
public sealed class SettingsSceneTests : SceneFixture
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each one gets its own store and no choice
    /// carries over to the next.
    /// </summary>
    public SettingsSceneTests() : base(new MemorySettings()) { }

    /// <summary>
    /// Reads a label on the named object itself; Caption reads the one on a button's "Text" child.
    /// </summary>
    string TextOf(string name) => Obj(name).GetComponent<Label>()!.Text;
    string Caption(string button) => Obj(button).Find("Text")!.GetComponent<Label>()!.Text;

    // The page is longer than its view: the keys bring each row into it, as a player's would.
    void Choose(Engine.Scenes.SceneObject row) => new FocusDriver(Host, pad: false).PressOn(row);

    /// <summary>
    /// Both volumes start at 80 and move by 10. Effects go down to 0 and up once to 10; music would
    /// reach 110 after three presses but stops at 100.
    /// </summary>
    [Fact]
    public void ThePlayerSetsBothVolumesApartAndMutesAndEachIsStoredAndAppliedAtOnce()
    {
        Open(StartScene.Name);
        Host.Tap(Obj("设置"));
        Host.Step();
        Assert.Equal(SettingsScene.Name, Scene);
        Assert.Equal(("80%", "80%", "关", SettingsView.NoDevice), (TextOf("effects"), TextOf("music"), Caption("mute"), TextOf("device")));
        // Eight presses reach 0 and two are left over. They must not count below zero, or the
        // single press up afterwards would not show 10%.
        for (var i = 0; i < 10; i++)
            Choose(Obj("effects quieter"));   // stops at 0
        Choose(Obj("effects louder"));
        Choose(Obj("music louder"));
        Choose(Obj("music louder"));
        Choose(Obj("music louder"));         // stops at 100
        Choose(Obj("mute"));
        Host.Step();

        Assert.Equal(("10%", "100%", "开"), (TextOf("effects"), TextOf("music"), Caption("mute")));
        Assert.Equal((10, 100, 1), (Store.GetInt(SoundSettings.VolumeKey, -1), Store.GetInt(PlayerKeys.MusicVolume, -1), Store.GetInt(SoundSettings.MutedKey, -1)));
        Assert.Equal((0.1f, 1f, true), (World.Sound.Volume, World.Sound.MusicVolume, World.Sound.Muted));
    }

    /// <summary>
    /// A switch is turned on and off again, with its caption and its stored number checked both
    /// times.
    /// </summary>
    [Theory]
    [InlineData("fullscreen", PlayerKeys.Fullscreen)]
    [InlineData("reduced motion", PlayerKeys.ReducedMotion)]
    [InlineData("quick reveal", QuickFlip.Key)]
    [InlineData("narration", PlayerKeys.Narration)]
    public void EachSwitchIsOffAtFirstAndTurnsOverItsOwnKeyAlone(string button, string key)
    {
        Open(SettingsScene.Name);
        Assert.Equal("关", Caption(button));
        // The values of the other switches are taken before the press and compared in the same
        // order after it, so a button wired to a second key is caught.
        var before = SettingsScene.Switches.Where(s => s.Key != key).Select(s => Store.GetInt(s.Key, 0)).ToArray();

        Choose(Obj(button));
        Host.Step();

        Assert.Equal(("开", 1), (Caption(button), Store.GetInt(key, -1)));
        Assert.Equal(before, SettingsScene.Switches.Where(s => s.Key != key).Select(s => Store.GetInt(s.Key, 0)));
        // Only the fullscreen case may change the window; for the other keys this expects it to
        // stay windowed.
        Assert.Equal(key == PlayerKeys.Fullscreen, World.Window.Fullscreen);
        Choose(Obj(button));
        Host.Step();
        // Turning a switch off has to store 0, not remove the key, since a missing key would read
        // as -1.
        Assert.Equal(("关", 0), (Caption(button), Store.GetInt(key, -1)));
    }

    [Fact]
    public void TheTextSizeStepsThroughItsFourSizesStoredAndAppliedToTheOpenPageAtOnce()
    {
        Open(SettingsScene.Name);
        Assert.Equal(("100%", 1f), (TextOf("text size"), World.TextScale));
        var seen = new List<string>();
        // Four presses for the three steps above 100%: the last one must stay at 200%.
        for (var i = 0; i < 4; i++)
        {
            Choose(Obj("text size louder"));   // stops at 200 %
            Host.Step();
            seen.Add(TextOf("text size"));
        }

        Assert.Equal(["125%", "150%", "200%", "200%"], seen);
        Assert.Equal((200, 2f), (Store.GetInt(PlayerKeys.TextSize, -1), World.TextScale));
        Assert.Equal(48, Obj("text size label").GetComponent<Label>()!.FontSize);   // the page keeps its own sizes
        // One step down from 200 must show 150 at once, so the surplus press above has left
        // nothing to undo.
        Choose(Obj("text size quieter"));
        Host.Step();
        Assert.Equal(("150%", 150), (TextOf("text size"), Store.GetInt(PlayerKeys.TextSize, -1)));
    }

    [Theory]
    [InlineData(130, 125)]    // between the steps, written by hand: the step below
    [InlineData(999, 100)]    // out of range: the default
    public void AStoredTextSizeOffTheStepsReadsAsAStep(int stored, int shown)
    {
        // Writing to the store directly gets past the page, which only offers the steps. Apply
        // must then turn 130 into 125, a scale of 1.25, and 999 into 100, a scale of 1.
        Store.SetInt(PlayerKeys.TextSize, stored);
        PaiZhan.Game.settings.TextSize.Apply(World);
        Assert.Equal(shown / 100f, World.TextScale);
    }

    [Theory]
    [InlineData(StartScene.Name)]
    [InlineData(HubScene.Name)]
    public void EscGoesBackToTheScreenItWasOpenedFrom(string from)
    {
        // Settings is entered through the button on the screen under test, not opened by name,
        // because the way back depends on where it was opened from.
        Open(from);
        Host.Tap(Obj("设置"));
        Host.Step();
        Assert.Equal(SettingsScene.Name, Scene);
        Host.Press(Key.Escape);
        Host.Step();
        Assert.Equal(from, Scene);
    }
}
