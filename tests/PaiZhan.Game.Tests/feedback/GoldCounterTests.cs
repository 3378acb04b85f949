/*
 * Drives a gold counter frame by frame on a headless host and reads the figure back from its
 * label. The constructor builds the world with a fake video screen, the model objects and the
 * counter, then steps once so that each test starts from 1000 gold shown. The tests change the
 * stored gold and check when the label follows.
 */
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>Gold that arrives counts up in sight: held while a video covers the screen, dropped at once when spent.</summary>
public sealed class GoldCounterTests : IDisposable
{
    sealed class Cover : IVideoScreen
    {
        public bool IsOnScreen { get; set; }
        public int SecondsLeft => 0;
        public bool CanClose => true;
        public void Close() => IsOnScreen = false;
    }

    readonly HeadlessHost _host = new();
    readonly Cover _cover = new();
    readonly Label _label;

    public GoldCounterTests()
    {
        // The tests keep hold of the cover, so they can raise and close the video without an
        // advert being played.
        _host.World.Ads = new AdPlatform(new NoAds(), null, _cover);
        ModelObjects.Create(_host.World);
        var obj = _host.World.CreateObject("gold");
        _label = obj.AddComponent<Label>();
        obj.AddComponent<GoldCounter>(g => { g.label = _label; g.prefix = "金币 "; });
        instanceData.Instance!.gold = 1000;
        _host.Step();
    }

    public void Dispose() => _host.Clear();

    /// <summary>
    /// Cuts the prefix off by its length; int.Parse throws if anything but a whole number follows.
    /// </summary>
    int Shown => int.Parse(_label.Text["金币 ".Length..]);

    [Fact]
    public void ARewardWaitsBehindTheVideoThenCountsUpInAboutASecond()
    {
        _cover.IsOnScreen = true;
        instanceData.Instance!.gold += 1000;
        _host.RunFor(2);
        Assert.Equal(1000, Shown);

        _cover.Close();
        // Six frames land in the middle of the count: a jump straight to 2000 fails the range, and
        // so does a counter still stuck at 1000.
        _host.Step(6);
        Assert.InRange(Shown, 1001, 1999);
        _host.RunFor(GoldCounter.CountSeconds + 0.1);
        Assert.Equal(2000, Shown);
    }

    [Fact]
    public void GoldSpentDropsAtOnce()
    {
        instanceData.Instance!.gold -= 100;
        _host.Step();
        Assert.Equal(900, Shown);
    }
}
