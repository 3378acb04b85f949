/*
 * Checks what happens when game code throws during a frame: the fault is recorded and logged, the
 * other objects carry on, and a fault that repeats does not flood the log. Arm plants the same
 * exception in one of the places named by Hooks, and the theories run once for each name. The test
 * host rethrows faults unless FailOnFault is turned off, so tests that inspect the records turn it
 * off before stepping.
 */
using PaiZhan.Engine.Routines;

namespace PaiZhan.Engine.Tests;

public sealed class FaultTests : WorldFixture
{
    static readonly InvalidOperationException s_boom = new("boom");

    public static TheoryData<string> Hooks => ["start-up", "first frame", "per-frame update", "routine", "posted work"];

    void Arm(string hook)
    {
        var obj = World.CreateObject("faulty");
        switch (hook)
        {
            case "start-up": AddProbe(obj, "faulty", p => p.OnStart = _ => throw s_boom); break;
            case "first frame": AddProbe(obj, "faulty", p => p.OnFirstFrame = _ => throw s_boom); break;
            // The hook removes itself before throwing, so two frames give one fault; otherwise the
            // check for a single fault would fail.
            case "per-frame update": AddProbe(obj, "faulty", p => p.OnUpdate = self => { self.OnUpdate = null; throw s_boom; }); break;
            case "routine": AddProbe(obj, "faulty").StartRoutine(Throwing()); break;
            case "posted work": World.Post(() => throw s_boom); break;
        }
    }

    static System.Collections.IEnumerator Throwing()
    {
        // Waiting a frame first makes the throw happen when the routine is resumed, not on its
        // first advance.
        yield return Wait.OneFrame;
        throw s_boom;
    }

    [Theory]
    [MemberData(nameof(Hooks))]
    public void AFaultIsLoggedWithItsStackCountedAndTheFrameGoesOn(string hook)
    {
        Host.FailOnFault = false;
        Arm(hook);
        AddProbe(World.CreateObject("healthy"), "healthy");
        // The second frame lets the routine get past its wait, and shows the healthy object still
        // updating after the fault.
        Host.Step(2);

        var fault = Assert.Single(World.Faults);
        Assert.Same(s_boom, fault.Exception);
        // The word at, with spaces around it, stands in for a stack trace line.
        Assert.Contains(World.Log.Recent, l => l.Contains("boom") && l.Contains(" at "));
        Assert.Equal(2, Journal.Count(l => l == "healthy.update"));
    }

    [Fact]
    public void AFaultEveryFrameIsLoggedOnceAndOnceMoreWithItsCountWhenItStops()
    {
        Host.FailOnFault = false;
        var failing = true;
        AddProbe(World.CreateObject("every frame"), "every frame", p => p.OnUpdate = _ =>
        {
            if (failing)
                throw new OverflowException("Arithmetic operation resulted in an overflow.");
        });
        AddProbe(World.CreateObject("now and then"), "now and then", p => p.OnUpdate = _ =>
        {
            // Over 600 frames this is true three times, 200 frames apart.
            if (failing && World.Clock.FrameCount % 200 == 0)
                throw new InvalidOperationException("rare");
        });

        Host.Step(600);
        var whileFailing = World.Log.Recent.Count(l => l.StartsWith("fault in", StringComparison.Ordinal));
        failing = false;
        // The closing line with the count comes only after a run of quiet frames, so the test
        // steps just beyond that number.
        Host.Step((int)RepeatedFaults.QuietFrames + 1);

        // The rare one is more than a second of frames apart each time: every one is news.
        Assert.Equal(1 + 600 / 200, whileFailing);
        var stopped = Assert.Single(World.Log.Recent, l => l.Contains("it has stopped", StringComparison.Ordinal));
        Assert.Contains("'every frame'", stopped);
        Assert.Contains(" 600 times", stopped);
        // Repeats left out of the log are still counted: 600 from the constant fault and 3 from
        // the rare one make 603.
        Assert.Equal(600 + 600 / 200, World.Faults.Count);
    }

    [Theory]
    [MemberData(nameof(Hooks))]
    public void TheHeadlessHostFailsTheTestOnAFault(string hook)
    {
        Arm(hook);
        var thrown = Assert.Throws<EngineFaultException>(() => Host.Step(2));
        Assert.Same(s_boom, thrown.InnerException);
    }
}
