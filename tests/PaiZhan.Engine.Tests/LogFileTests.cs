/*
 * Checks that LogFile stops at its size cap, ends with one notice saying so, and moves the
 * previous run's file aside under the suffix .1.
 */
using PaiZhan.Engine.Logging;

namespace PaiZhan.Engine.Tests;

public sealed class LogFileTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("paizhan-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARunWritesNoMoreThanTheCapAndSaysSoOnceAndThePreviousRunIsKeptBesideIt()
    {
        var path = Path.Combine(_folder, "paizhan.log");
        File.WriteAllText(path, "previous run\n");
        const long Cap = 8 * 1024;

        using (var log = new LogFile(path, Cap))
        {
            // Each line takes at least 13 bytes in UTF-8, so 2000 of them come to over 26000, well
            // past the cap of 8192.
            for (var i = 0; i < 2000; i++)
                log.Write($"line {i} 牌战");
        }

        Assert.InRange(new FileInfo(path).Length, Cap / 2, Cap);
        var lines = File.ReadAllLines(path);
        Assert.EndsWith("line 0 牌战", lines[0]);
        Assert.Single(lines, l => l.Contains("日志文件已满", StringComparison.Ordinal));
        Assert.Contains("日志文件已满", lines[^1]);
        Assert.Equal("previous run\n", File.ReadAllText(path + ".1"));
    }
}
