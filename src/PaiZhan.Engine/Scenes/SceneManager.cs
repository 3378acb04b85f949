namespace PaiZhan.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects. <see cref="Load"/> during a frame takes
/// effect after that frame; outside a frame (before the first one) it takes effect at once.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    string? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>The name of the loaded scene, or null before the first load.</summary>
    public string? Current { get; private set; }

    /// <summary>The scene that will be loaded after this frame, if one was asked for.</summary>
    public string? Pending => _pending;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Fault(new InvalidOperationException($"There is no scene named '{name}'."), "loading a scene");
            return;
        }
        if (_world.InFrame)
            _pending = name;
        else
            LoadNow(name);
    }

    internal void ApplyPending()
    {
        if (_pending is null)
            return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    void LoadNow(string name)
    {
        foreach (var root in _world.Roots.ToArray())
            if (!root.KeptFlag)
                root.Destroy();
        _world.Lifecycle.ProcessRemovals();
        Current = name;
        using (_world.Lifecycle.Batch())
        {
            try
            {
                _builders[name](_world);
            }
            catch (Exception e)
            {
                _world.Fault(e, $"building scene '{name}'");
            }
        }
    }
}
