using System.Runtime.CompilerServices;
using Raylib_cs;

namespace PaiZhan.TestSupport;

/// <summary>
/// Tests that load and read pictures through the window library in their own process keep its info lines (one
/// per file and image) out of their output, as the game keeps them out of its log; its warnings and errors stay.
/// </summary>
internal static class QuietWindowLibrary
{
    [ModuleInitializer]
    internal static void KeepInfoOut() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
}
