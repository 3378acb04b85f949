using System.Diagnostics;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Accessibility;

/// <summary>
/// A D-Bus session of this test's own, where the AT-SPI bus launcher and registry start on demand, as on a
/// desktop with a screen reader: its runtime folder and settings are private, so tests running side by side
/// never meet on it. <see cref="Environment"/> is what a program needs to join it.
/// </summary>
public sealed class AccessibilityBus : IDisposable
{
    readonly Process _daemon;
    readonly TempFolder _runtime = new();

    AccessibilityBus(Process daemon, string address)
    {
        _daemon = daemon;
        Environment = new Dictionary<string, string>
        {
            ["DBUS_SESSION_BUS_ADDRESS"] = address,
            ["XDG_RUNTIME_DIR"] = _runtime.Path,
            // No dconf service, no settings written to the home folder.
            ["GSETTINGS_BACKEND"] = "memory",
            ["NO_AT_BRIDGE"] = "0",
            ["AT_SPI_BUS_ADDRESS"] = "",
        };
    }

    public IReadOnlyDictionary<string, string> Environment { get; }

    // A session bus that starts no service: no accessibility bus launcher answers on it.
    const string PlainSession = """
        <busconfig>
          <type>session</type>
          <listen>unix:tmpdir=/tmp</listen>
          <auth>EXTERNAL</auth>
          <policy context="default">
            <allow send_destination="*" eavesdrop="true"/>
            <allow eavesdrop="true"/>
            <allow own="*"/>
          </policy>
        </busconfig>
        """;

    /// <summary>
    /// Starts the session, with a screen reader reported running; skips the test (fails it under CI) when a part
    /// is missing. Without <paramref name="accessibility"/>, a plain session bus that has no accessibility bus to give.
    /// </summary>
    public static AccessibilityBus Start(bool accessibility = true)
    {
        foreach (var (file, package) in new[] { ("/usr/bin/dbus-daemon", "dbus-daemon"), ("/usr/libexec/at-spi-bus-launcher", "at-spi2-core"),
            ("/usr/libexec/at-spi2-registryd", "at-spi2-core"), ("/usr/bin/python3", "python3"), ("/usr/lib/python3/dist-packages/pyatspi/__init__.py", "python3-pyatspi") })
            if (!File.Exists(file))
                Missing.Skip($"{file} is missing (apt-get install {package})");
        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true };
        var config = Path.Combine(Path.GetTempPath(), $"paizhan-plain-bus-{Guid.NewGuid():N}.conf");
        if (!accessibility)
            File.WriteAllText(config, PlainSession);
        foreach (var a in new[] { accessibility ? "--session" : "--config-file=" + config, "--nofork", "--print-address=1" })
            info.ArgumentList.Add(a);
        var daemon = Process.Start(info)!;
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        var address = daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrEmpty(address))
            throw new InvalidOperationException("dbus-daemon gave no address");
        File.Delete(config);
        var bus = new AccessibilityBus(daemon, address);
        if (accessibility)
            bus.SetStatus("ScreenReaderEnabled", true);
        return bus;
    }

    /// <summary>Sets one of the session's accessibility switches (IsEnabled, ScreenReaderEnabled), as a screen reader starting does.</summary>
    public void SetStatus(string property, bool on)
    {
        var info = new ProcessStartInfo("dbus-send") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--session", "--print-reply", "--dest=org.a11y.Bus", "/org/a11y/bus", "org.freedesktop.DBus.Properties.Set",
            "string:org.a11y.Status", $"string:{property}", $"variant:boolean:{(on ? "true" : "false")}" })
            info.ArgumentList.Add(a);
        foreach (var (name, value) in Environment)
            info.Environment[name] = value;
        using var send = Process.Start(info)!;
        var errors = send.StandardError.ReadToEndAsync();
        send.StandardOutput.ReadToEnd();
        if (!send.WaitForExit(TimeSpan.FromSeconds(30)) || send.ExitCode != 0)
            throw new InvalidOperationException($"the accessibility bus did not take {property}: {errors.Result}");
    }

    public void Dispose()
    {
        // The launcher, the accessibility bus and the registry are the daemon's children.
        if (!_daemon.HasExited)
            _daemon.Kill(entireProcessTree: true);
        _daemon.WaitForExit();
        _daemon.Dispose();
        _runtime.Dispose();
    }
}
