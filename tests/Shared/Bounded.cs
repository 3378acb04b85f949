using System.Diagnostics;

namespace PaiZhan.TestSupport;

/// <summary>
/// Waits for another process with a bound: a test waits for the end it expects, and a process that never
/// comes to it fails the test with what it was waiting for instead of holding the whole run.
/// </summary>
public static class Bounded
{
    /// <summary>Long enough for anything a test starts on a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>Waits for <paramref name="process"/> to end; one still running after <paramref name="within"/> is killed and the test fails.</summary>
    public static void Exit(Process process, string what, TimeSpan? within = null)
    {
        if (process.WaitForExit(within ?? Patience))
        {
            // The bounded wait can return before the redirected output is drained; this one only drains it.
            process.WaitForExit();
            return;
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit(TimeSpan.FromSeconds(10));
        throw new TimeoutException($"{what} did not end within {(within ?? Patience).TotalSeconds:0} s");
    }

    /// <summary>Runs <paramref name="process"/> to its end and returns what it wrote to <paramref name="stream"/>, with the same bound.</summary>
    public static string Output(Process process, StreamReader stream, string what, TimeSpan? within = null)
    {
        var read = stream.ReadToEndAsync();
        Exit(process, what, within);
        return read.Wait(TimeSpan.FromSeconds(10)) ? read.Result : throw new TimeoutException($"the output of {what} stayed open");
    }
}
