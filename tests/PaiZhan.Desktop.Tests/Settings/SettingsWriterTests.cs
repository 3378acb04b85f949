using PaiZhan.Desktop.Settings;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>The writer thread on its own, with a commit that the test holds back or makes fail.</summary>
public sealed class SettingsWriterTests
{
    /// <summary>A commit that records what it was given, waits at the gate while it is closed, and fails on demand.</summary>
    sealed class FakeDisk
    {
        /// <summary>
        /// Guards both lists, which grow on the writer's side while the test thread may be polling
        /// LastReport.
        /// </summary>
        readonly object _lock = new();
        /// <summary>
        /// Starts open, so a test that never calls Close has its commits run straight through.
        /// </summary>
        readonly ManualResetEventSlim _gate = new(true);
        /// <summary>
        /// Stays set once a commit has entered, until Close clears it.
        /// </summary>
        readonly ManualResetEventSlim _entered = new(false);

        public List<Dictionary<string, int>> Commits { get; } = [];
        public List<string?> Reports { get; } = [];
        /// <summary>
        /// Volatile because the test thread changes it while the writer thread may read it; null
        /// means commits succeed.
        /// </summary>
        public volatile string? Failing;

        /// <summary>
        /// Call this before handing values over. A signal left from an earlier commit would let
        /// WaitUntilHeld return with no commit at the gate.
        /// </summary>
        public void Close()
        {
            _entered.Reset();
            _gate.Reset();
        }

        public void WaitUntilHeld() => Assert.True(_entered.Wait(TimeSpan.FromMinutes(1)), "the writer never committed");

        public void Open() => _gate.Set();

        public string? Commit(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
        {
            _entered.Set();
            // The test opens the gate; a test that forgets fails here rather than holding the run.
            if (!_gate.Wait(TimeSpan.FromMinutes(1)))
                throw new TimeoutException("the fake disk was never opened");
            lock (_lock)
            {
                if (Failing is { } reason)
                    return reason;
                Commits.Add(changes.ToDictionary(c => c.Key, c => c.Value.IntValue));
                return null;
            }
        }

        /// <summary>
        /// Throws while there is no report yet, so read it after a Flush that has seen an outcome.
        /// </summary>
        public string? LastReport
        {
            get
            {
                lock (_lock)
                    return Reports[^1];
            }
        }

        public void Report(string? failure)
        {
            lock (_lock)
                Reports.Add(failure);
        }
    }

    // A retry a few milliseconds away: the tests wait for the retry itself, not for the game's second.
    static readonly TimeSpan s_quickRetry = TimeSpan.FromMilliseconds(20);

    static KeyValuePair<string, StoredValue>[] Values(params (string Key, int Value)[] values) =>
        values.Select(v => new KeyValuePair<string, StoredValue>(v.Key, StoredValue.Of(v.Value))).ToArray();

    [Fact]
    public void SavesAreCommittedInOrderAndABurstBecomesOneCommitOfTheLatestValues()
    {
        var disk = new FakeDisk();
        using var writer = new SettingsWriter(disk.Commit, disk.Report);

        disk.Close();
        writer.HandOver(Values(("gold", 1)));
        // Without this wait the writer might not have picked up gold = 1 yet, and it would merge
        // into the later batch instead of being a commit of its own.
        disk.WaitUntilHeld();
        // While the first commit waits on the disk, three more saves pile up.
        writer.HandOver(Values(("gold", 2), ("hp", 50)));
        writer.HandOver(Values(("gold", 3)));
        writer.HandOver(Values(("level", 7)));
        disk.Open();

        // The three waiting saves merge key by key: gold 2 gives way to 3, hp 50 stays from the
        // first of them, and level 7 joins.
        Assert.True(writer.Flush());
        Assert.Equal(
            [new() { ["gold"] = 1 }, new() { ["gold"] = 3, ["hp"] = 50, ["level"] = 7 }],
            disk.Commits);
        Assert.Equal([null, null], disk.Reports);
    }

    [Fact]
    public void AFailedCommitKeepsItsValuesAndTheNextOneWritesThemUnderNewerOnes()
    {
        var disk = new FakeDisk();
        disk.Failing = "disk I/O error";
        using var writer = new SettingsWriter(disk.Commit, disk.Report, retryDelay: s_quickRetry);

        writer.HandOver(Values(("gold", 1), ("hp", 50)));
        Assert.False(writer.Flush());
        // One report, or two when the writer had already failed once before Flush looked and Flush waited for the retry.
        Assert.All(disk.Reports.ToArray(), report => Assert.Equal("disk I/O error", report));

        disk.Failing = null;
        writer.HandOver(Values(("gold", 2)));
        Assert.True(writer.Flush());

        Assert.Equal([new() { ["gold"] = 2, ["hp"] = 50 }], disk.Commits);
        Assert.Null(disk.Reports[^1]);
    }

    [Fact]
    public void AFailedCommitIsTriedAgainWithoutANewSave()
    {
        var disk = new FakeDisk();
        disk.Failing = "database is locked";
        using var writer = new SettingsWriter(disk.Commit, disk.Report, retryDelay: s_quickRetry);
        writer.HandOver(Values(("gold", 1)));
        Assert.False(writer.Flush());

        disk.Failing = null;
        // The retry comes after the delay; Finish would try at once, so wait for the writer by itself.
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (disk.LastReport is not null && DateTime.UtcNow < deadline)
            Thread.Sleep(20);

        Assert.Equal([new() { ["gold"] = 1 }], disk.Commits);
    }

    [Fact]
    public void FinishWaitsForThePendingCommitAndSaysWhetherItWorked()
    {
        var disk = new FakeDisk();
        var writer = new SettingsWriter(disk.Commit, disk.Report);
        disk.Close();
        writer.HandOver(Values(("gold", 1)));
        disk.WaitUntilHeld();
        writer.HandOver(Values(("gold", 2)));

        var result = false;
        var finishing = new Thread(() => result = writer.Finish());
        finishing.Start();
        Assert.False(finishing.Join(TimeSpan.FromMilliseconds(50)));   // still held at the disk
        disk.Open();
        Assert.True(finishing.Join(TimeSpan.FromSeconds(30)), "Finish did not return once the disk was open");

        Assert.True(result);
        Assert.Equal([new() { ["gold"] = 1 }, new() { ["gold"] = 2 }], disk.Commits);
        Assert.Throws<ObjectDisposedException>(() => writer.HandOver(Values(("gold", 3))));

        var failing = new FakeDisk();
        failing.Failing = "disk full";
        var stuck = new SettingsWriter(failing.Commit, failing.Report);
        stuck.HandOver(Values(("gold", 1)));
        Assert.False(stuck.Finish());
    }

    [Fact]
    public void ADiskThatHangsHoldsFlushAndFinishNoLongerThanTheExitWait()
    {
        var disk = new FakeDisk();
        var writer = new SettingsWriter(disk.Commit, disk.Report, exitWait: TimeSpan.FromMilliseconds(300));
        disk.Close();
        writer.HandOver(Values(("gold", 1)));
        disk.WaitUntilHeld();
        try
        {
            // Flush and Finish each wait 300 ms, one after the other, so about 600 ms pass; the
            // lower limit of 550 leaves room for timer inaccuracy.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Assert.False(writer.Flush());
            Assert.False(writer.Finish());
            Assert.True(writer.Abandoned);
            // Both gave up after their wait, not at once and not after the disk.
            Assert.InRange(clock.Elapsed, TimeSpan.FromMilliseconds(550), TimeSpan.FromSeconds(30));
            Assert.Empty(disk.Commits);
        }
        finally
        {
            // Releases the writer thread, which is still blocked in Commit, even when an assertion
            // above has failed.
            disk.Open();
        }
    }
}
