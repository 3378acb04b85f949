using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Tests;

/// <summary>A headless host and a journal shared by every probe a test makes.</summary>
public abstract class WorldFixture
{
    protected readonly HeadlessHost Host = new();
    protected readonly List<string> Journal = [];
    protected World World => Host.World;

    protected WorldFixture() => World.Bindings = new(TestActions.Table);

    protected Probe AddProbe(SceneObject obj, string label, Action<Probe>? configure = null) =>
        obj.AddComponent<Probe>(p =>
        {
            p.Journal = Journal;
            p.Label = label;
            configure?.Invoke(p);
        });

    /// <summary>Registers a scene holding one object with one probe, both named <paramref name="name"/>.</summary>
    protected void RegisterProbeScene(string name, Action<Probe>? configure = null) =>
        World.Scenes.Register(name, w => AddProbe(w.CreateObject(name), name, configure));
}
