namespace PaiZhan.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects. <see cref="Load"/> always takes effect at
/// the end of a frame (the current one, or the next one when asked between frames), so whoever asked runs to
/// its end against the scene it started in. <see cref="Open"/> is the host's: it builds a scene at once,
/// between frames, to set the stage before a run or a test.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    string? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>The name of the loaded scene, or null before the first load.</summary>
    public string? Current { get; private set; }

    /// <summary>The scene loaded before the current one, or null: where a page opened from several places goes back to.</summary>
    public string? Previous { get; private set; }

    /// <summary>The scene that will be loaded after this frame, if one was asked for.</summary>
    public string? Pending => _pending;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for the scene; it replaces the current one at the end of this frame or the next.</summary>
    public void Load(string name)
    {
        if (Known(name))
            _pending = name;
    }

    /// <summary>
    /// Builds the scene now, replacing the current one: for hosts and tests between frames. Inside a frame it
    /// would pull the scene from under the running handler, so there it waits like <see cref="Load"/>.
    /// </summary>
    public void Open(string name)
    {
        if (!Known(name))
            return;
        if (_world.InFrame)
        {
            _pending = name;
            return;
        }
        _pending = null;
        LoadNow(name);
    }

    bool Known(string name)
    {
        if (_builders.ContainsKey(name))
            return true;
        _world.Fault(new InvalidOperationException($"There is no scene named '{name}'."), "loading a scene");
        return false;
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
        Previous = Current;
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
