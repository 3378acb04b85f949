using System.Runtime.InteropServices;
using PaiZhan.Engine;

namespace PaiZhan;

/// <summary>
/// Turns `kill` (SIGTERM), Ctrl+C (SIGINT) and a closed terminal (SIGHUP) into a request to quit, so the run
/// ends as when the window is closed: the last frame finishes, the save is written and checkpointed.
/// </summary>
internal sealed class QuitOnSignals : IDisposable
{
    static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] _registrations;

    public QuitOnSignals(World world) =>
        _registrations = [.. s_signals.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            world.RequestQuit();
        }))];

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
