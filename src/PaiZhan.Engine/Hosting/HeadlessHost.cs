using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Logging;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Engine.Hosting;

/// <summary>
/// Runs a world with no window: each frame takes a chosen frame time. By default a fault in game code
/// makes the next <see cref="Step(int)"/> throw, so a test that drives the game fails on it.
/// </summary>
public sealed class HeadlessHost
{
    int _faultsSeen;

    public HeadlessHost(IStoredSettings? settings = null, IPictureSource? pictures = null, EngineLog? log = null)
    {
        World = new World(settings, pictures, log);
    }

    public World World { get; }

    /// <summary>The frame time of every frame, in seconds.</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    /// <summary>When true (the default), a fault makes <see cref="Step(int)"/> throw <see cref="EngineFaultException"/>.</summary>
    public bool FailOnFault { get; set; } = true;

    /// <summary>
    /// Draws every frame when set (a stand-in with fixed text metrics, say), so what depends on drawing
    /// (labels that grow with their text) behaves as in the window; null draws nothing.
    /// </summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>The input the next frame sees; cleared after that frame.</summary>
    public InputState NextInput { get; set; } = InputState.None;

    public void Step(int frames = 1) => Step(frames, FrameTime);

    public void Step(int frames, double frameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            var input = NextInput;
            NextInput = InputState.None;
            World.RunFrame(frameTime, input, Renderer);
            ThrowOnNewFaults();
        }
    }

    /// <summary>Runs frames of <see cref="FrameTime"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Throws when game code faulted since the last check (also outside frames, e.g. while building a scene).</summary>
    public void ThrowOnNewFaults()
    {
        var faults = World.Faults;
        if (!FailOnFault || faults.Count == _faultsSeen)
            return;
        var fresh = faults.Skip(_faultsSeen).ToList();
        _faultsSeen = faults.Count;
        throw new EngineFaultException(fresh);
    }
}
