using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Sends Raylib's own messages to the engine log (the log file), not to the player's console.
/// Raylib hands over a printf format and its argument list, which the C library formats for us.
/// </summary>
public static unsafe partial class RaylibLog
{
    static Action<string>? s_sink;

    public static void RouteTo(Action<string> sink)
    {
        s_sink = sink;
        // Its info lines (every texture, shader and buffer it makes) say nothing a player or a maintainer needs.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    // Raylib logs on the thread that makes the call, so the flag belongs to that thread: a picture decoding on
    // a worker meanwhile keeps its warnings.
    [ThreadStatic]
    static bool s_expected;

    /// <summary>Runs a call whose failure the caller reports itself in its own words: Raylib's warnings from this thread meanwhile are left out.</summary>
    public static void Expecting(Action call)
    {
        var outer = s_expected;
        s_expected = true;
        try
        {
            call();
        }
        finally
        {
            s_expected = outer;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (!(s_expected && level == (int)TraceLogLevel.Warning))
                s_sink?.Invoke($"raylib {Describe((TraceLogLevel)level)}: {Format(format, args)}");
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }

    static string Describe(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Fatal => "fatal",
        TraceLogLevel.Debug or TraceLogLevel.Trace => "debug",
        _ => "info",
    };

    static string Format(sbyte* format, sbyte* args)
    {
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var written = OperatingSystem.IsWindows()
            ? VsnprintfWindows(buffer, size, format, args)
            : VsnprintfUnix(buffer, size, format, args);
        return written < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnprintfUnix(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    private static partial int VsnprintfWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
