using PaiZhan.Engine.Hosting;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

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
