using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>
/// A screen nobody touches, with every card owned, settles into frames that make next to no garbage: the
/// previews, readouts, labels and the battle clock's save work nothing out again while nothing changes.
/// </summary>
public sealed class SteadyFrameTests : CollectionFixture
{
    // A frame of a still screen may allocate a little (a closure somewhere, an iterator), never a screen's texts:
    // before this was looked after, a still battle made about 50 KB a frame and the bag about 30 KB.
    const long MostBytesAFrame = 512;

    [Theory]
    [InlineData("battle")]
    [InlineData("bag")]
    public void AStillScreenMakesNextToNoGarbageAFrame(string screen)
    {
        foreach (var card in Card.Instance!.AllCards())
            card.hadNumber = 1000;
        World.Settings.SetInt(Guide.DoneKey, 1);
        World.Settings.SetInt(Guide.HowToKey, 1);
        DataManager.Instance!.saveData();
        if (screen == "battle")
            OpenBattle();
        else
            OpenBag();
        Host.Step(40); // ten seconds: the one-second tick and the layer timer have run, the guide has settled

        var frames = new long[40];
        for (var i = 0; i < frames.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            frames[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(frames);
        Assert.True(frames[frames.Length / 2] <= MostBytesAFrame, $"a still {screen} frame allocated {frames[frames.Length / 2]} bytes (median; all: {string.Join(", ", frames)})");
    }
}
