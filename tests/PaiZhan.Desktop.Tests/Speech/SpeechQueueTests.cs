/*
 * Checks SpeechQueue from both ends: Add puts in texts marked as focus or news, and Take hands
 * them out until Complete has been called and nothing is left. Two tests drain on their own
 * thread; the last reads from a worker.
 */
using PaiZhan.Desktop.Speech;
using PaiZhan.Engine.Speech;

namespace PaiZhan.Desktop.Tests.Speech;

/// <summary>What waits for the voice: one focus message at most, the latest; news in order, never behind a newer focus.</summary>
public sealed class SpeechQueueTests
{
    /// <summary>
    /// Complete must come first: on an open queue, Take would go on waiting for more and the list
    /// would never be finished.
    /// </summary>
    static List<(string, SpeechKind)> Drain(SpeechQueue queue)
    {
        queue.Complete();
        return [.. queue.Take()];
    }

    [Fact]
    public void ANewFocusReplacesTheFocusStillWaitingAndNewsKeepsItsOrder()
    {
        var queue = new SpeechQueue();
        queue.Add("新游戏", SpeechKind.Focus);
        queue.Add("出牌", SpeechKind.News);
        queue.Add("继续游戏", SpeechKind.Focus);
        queue.Add("设置", SpeechKind.Focus);
        queue.Add("怪物反击", SpeechKind.News);

        // 设置 stands where it was added, after 出牌, and does not inherit the place of the focus it
        // replaced.
        Assert.Equal([("出牌", SpeechKind.News), ("设置", SpeechKind.Focus), ("怪物反击", SpeechKind.News)], Drain(queue));
    }

    [Fact]
    public void NewsFarBehindDropsItsOldestAndNothingIsTakenAfterTheEnd()
    {
        var queue = new SpeechQueue();
        // Five more than fit, so 第0 to 第4 are dropped and 第5 comes first.
        for (var i = 0; i < SpeechQueue.Backlog + 5; i++)
            queue.Add("第" + i, SpeechKind.News);
        var taken = Drain(queue);
        Assert.Equal(SpeechQueue.Backlog, taken.Count);
        Assert.Equal("第5", taken[0].Item1);
        // Adding after the end is ignored, without an exception.
        queue.Add("迟到", SpeechKind.News);
        Assert.Empty(queue.Take());
    }

    [Fact]
    public void TheWorkerWaitsForWordsAndEndsWhenTheQueueIsComplete()
    {
        var queue = new SpeechQueue();
        var heard = new List<string>();
        var worker = new Thread(() =>
        {
            foreach (var (text, _) in queue.Take())
                heard.Add(text);
        });
        worker.Start();
        queue.Add("你好", SpeechKind.News);
        queue.Complete();
        // The worker's loop ends through Complete; the time limit turns a hang into a failure.
        // Joining first also makes heard complete before it is read.
        Assert.True(worker.Join(TimeSpan.FromSeconds(5)));
        Assert.Equal(["你好"], heard);
    }
}
