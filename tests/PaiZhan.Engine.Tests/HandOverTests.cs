/*
 * Checks how World.Post hands work to the thread that steps the world. Posting only queues an
 * action; the next step runs the queue in posting order before components update, and work posted
 * during that run stays for the following step.
 */
namespace PaiZhan.Engine.Tests;

public sealed class HandOverTests : WorldFixture
{
    [Fact]
    public void WorkPostedFromOtherThreadsRunsInOrderOnTheMainThreadBeforeTheFramesUpdates()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();
        AddProbe(World.CreateObject("listener"), "listener", p => p.OnUpdate = _ => Journal.Add($"posted so far: {ran.Count}"));
        Host.Step();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // A copy for each pass, since the lambda would otherwise share the loop variable
                // and could record later values.
                var value = i;
                World.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the posting thread did not end");
        // The worker has ended, yet nothing ran: posting alone executes no work.
        Assert.Empty(ran);

        Host.Step();
        Assert.Equal(Enumerable.Range(0, 100), ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        Assert.Equal("posted so far: 100", Journal[^1]);
    }

    [Fact]
    public void WorkPostedWhileTheQueueDrainsWaitsForTheNextFrame()
    {
        var order = new List<string>();
        World.Post(() => { order.Add("first"); World.Post(() => order.Add("second")); });
        Host.Step();
        Assert.Equal(["first"], order);
        Host.Step();
        Assert.Equal(["first", "second"], order);
    }
}
