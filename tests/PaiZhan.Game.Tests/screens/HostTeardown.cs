using PaiZhan.Engine.Hosting;
using PaiZhan.Game.screens;

namespace PaiZhan.Game.Tests.screens;

/// <summary>Ends a screen test: every object removed (so no singleton outlives the world) and the pending dialog forgotten.</summary>
public static class HostTeardown
{
    public static void Clear(this HeadlessHost host)
    {
        foreach (var root in host.World.Roots.ToArray())
            root.Destroy();
        host.FailOnFault = false;
        host.Step();
        MessageBox.Reset();
    }
}
