using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Whether the system's C library is new enough for the window library the game carries. That library asks
/// for glibc 2.35 (its newest versioned symbols, hypot and hypotf, are GLIBC_2.35; SQLite's are 2.34), and on an
/// older one the loader fails with a line about a missing symbol version. So the game asks the C library for
/// its version before the window library is first loaded, and says plainly what is wrong.
/// </summary>
public static unsafe partial class CLibraryCheck
{
    /// <summary>The oldest glibc the game's native libraries load on.</summary>
    public static readonly Version Needed = new(2, 35);

    /// <summary>Why this system's C library cannot run the game, or null when it can (or it is no glibc, or says no version).</summary>
    public static string? WhyTooOld() => OperatingSystem.IsLinux() ? WhyTooOld(SystemVersion()) : null;

    /// <summary>
    /// Why a glibc of <paramref name="version"/> (as gnu_get_libc_version gives it: "2.36") cannot run the
    /// game, or null when it can. A version that cannot be read is let through: the loader will say more.
    /// </summary>
    public static string? WhyTooOld(string? version)
    {
        if (version is null || LeadingVersion().Match(version) is not { Success: true } match)
            return null;
        var found = new Version(int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
        return found >= Needed ? null : $"glibc {version} is older than {Needed}, which the window library needs";
    }

    [GeneratedRegex(@"^\s*(\d{1,6})\.(\d{1,6})")]
    private static partial Regex LeadingVersion();

    /// <summary>The running glibc's version ("2.36"), or null when the C library is no glibc.</summary>
    internal static string? SystemVersion()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc))
            return null;
        try
        {
            if (!NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out var export))
                return null;
            return Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint>)export)());
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }
}
