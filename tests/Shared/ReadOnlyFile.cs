using System.Diagnostics;

namespace PaiZhan.TestSupport;

/// <summary>
/// Makes a file read-only for this process until disposed: by its mode for an ordinary user, by the immutable
/// flag for root (whom modes do not stop). Skips the calling test, with the reason, where neither works.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    readonly string _path;
    readonly UnixFileMode _mode;
    readonly bool _immutable;

    ReadOnlyFile(string path, UnixFileMode mode, bool immutable) => (_path, _mode, _immutable) = (path, mode, immutable);

    public static ReadOnlyFile Make(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
            return new ReadOnlyFile(path, default, immutable: false);
        }
        var mode = File.GetUnixFileMode(path);
        if (!Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            return new ReadOnlyFile(path, mode, immutable: false);
        }
        if (Chattr("+i", path) is { } why)
            Missing.Skip($"running as root, and the file cannot be made immutable here: {why}");
        return new ReadOnlyFile(path, mode, immutable: true);
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
            File.SetAttributes(_path, File.GetAttributes(_path) & ~FileAttributes.ReadOnly);
        else if (_immutable)
            Chattr("-i", _path);
        else
            File.SetUnixFileMode(_path, _mode);
    }

    // Null when it worked, else what went wrong.
    static string? Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            var error = Bounded.Output(chattr!, chattr!.StandardError, "chattr " + flag);
            return chattr.ExitCode == 0 ? null : $"chattr {flag} exited with {chattr.ExitCode}: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no chattr ({e.Message})";
        }
    }
}
