using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// The game takes no typed text, yet the window library opens the X input method, which reads the locale's
/// compose table as the window opens: some 5,700 lines for a UTF-8 locale, read a character at a time, twice,
/// some 40 ms of the start. An empty table is read at once; dead keys then reach the game as the keys they
/// are instead of being held back for a composition. A table the player names is kept.
/// </summary>
public static partial class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";

    /// <summary>
    /// Points the input method at an empty table unless the player named one; false where there is no X11 or
    /// the environment cannot be changed. Called before the game starts a thread of its own: the C library's
    /// environment is not safe to change while another thread reads it.
    /// </summary>
    public static bool LeaveEmpty()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return false;
        try
        {
            // The C library's own environment, which the X library reads; the runtime's copy would not reach it.
            return setenv(Variable, "/dev/null", overwrite: 0) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
