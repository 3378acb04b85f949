using System.Runtime.InteropServices;
using PaiZhan.Desktop.Window;

namespace PaiZhan.Desktop.Tests.Window;

/// <summary>
/// The X library reads the C library's environment, not the runtime's copy of it: the empty compose table must
/// be named there, and a table already named there is kept.
/// </summary>
public sealed partial class ComposeTableTests
{
    [Fact]
    public void TheEmptyTableIsNamedWhereTheXLibraryLooksUnlessOneIsNamedAlready()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the compose table is an X11 matter");
        var named = CEnvironment(ComposeTable.Variable);
        Assert.True(ComposeTable.LeaveEmpty());
        Assert.Equal(named ?? "/dev/null", CEnvironment(ComposeTable.Variable));
        Assert.True(ComposeTable.LeaveEmpty());
        Assert.Equal(named ?? "/dev/null", CEnvironment(ComposeTable.Variable));
    }

    static string? CEnvironment(string name) => Marshal.PtrToStringUTF8(getenv(name));

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);
}
