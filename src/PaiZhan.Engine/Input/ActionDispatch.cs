using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Input;

/// <summary>
/// Hands each action of a frame down the layers, in the input phase beside the pointer's clicks: first to the
/// handlers added here (what works on every screen, such as fullscreen), then to the topmost open
/// <see cref="IModalLayer"/> — and then only to the focus, which stays inside it —, else to the screen's
/// <see cref="IActionHandler"/> components in hierarchy order, then to the focus. An action marked anywhere in its
/// row skips the layers: it goes to the handlers that answer it whatever is open (except a layer that captures
/// every press, such as a wait for the next key to bind). A press that asks for two
/// actions (Space: play the card, confirm) offers them in turn until one is taken.
/// </summary>
public sealed class ActionDispatch
{
    readonly List<IActionHandler> _always = [];
    // The screen's handlers, gathered afresh for each action.
    readonly List<IActionHandler> _offered = [];

    /// <summary>
    /// Told of each action taken, with what took it: a handler, or the <see cref="Ui.Focus"/> (for a tool that watches
    /// the game, or a test that proves which layer answered).
    /// </summary>
    public event Action<ActionId, object>? Taken;

    /// <summary>Adds a handler offered every action before any layer (the window's fullscreen).</summary>
    public void Add(IActionHandler handler) => _always.Add(handler);

    /// <summary>The topmost open modal layer of <paramref name="world"/>, or null: what covers the screen for the keys now.</summary>
    public static IModalLayer? TopLayer(World world)
    {
        var roots = world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (TopIn(roots[i]) is { } layer)
                return layer;
        return null;
    }

    static IModalLayer? TopIn(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (TopIn(children[i]) is { } layer)
                return layer;
        foreach (var c in obj.Components)
            if (c is IModalLayer { IsOpen: true } layer && c.IsAlive && c.FirstFrameDone)
                return layer;
        return null;
    }

    /// <summary>Offers each press's actions, in order; a handler that faults counts as not taking it.</summary>
    internal void Dispatch(World world, IReadOnlyList<IReadOnlyList<ActionId>> presses)
    {
        if (presses.Count == 0)
            return;
        foreach (var press in presses)
            foreach (var action in press)
                if (Offer(world, action))
                    break;
    }

    bool Offer(World world, ActionId action)
    {
        if (TakerOf(world, action) is not { } taker)
            return false;
        Taken?.Invoke(action, taker);
        return true;
    }

    object? TakerOf(World world, ActionId action)
    {
        // Looked up per action: the one before may have opened or closed a dialog.
        var layer = TopLayer(world);
        // A wait for the next key hears the press as that key, whatever it would ask for.
        if (layer is { Captures: true })
            return Ask(world, layer, action) ? layer : null;
        foreach (var handler in _always)
            if (Ask(world, handler, action))
                return handler;
        var anywhere = world.Bindings.Spec(action) is { Anywhere: true };
        if (!anywhere && layer is not null)
            return Ask(world, layer, action) ? layer : world.Focus.Take(world, action) ? world.Focus : null;
        Collect(world);
        foreach (var handler in _offered)
            if (Ask(world, handler, action))
                return handler;
        return !anywhere && world.Focus.Take(world, action) ? world.Focus : null;
    }

    // The screen's handlers as they stand now, in hierarchy order; a modal layer is never one of them.
    void Collect(World world)
    {
        _offered.Clear();
        foreach (var root in world.Roots)
            CollectIn(root);
    }

    void CollectIn(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        foreach (var c in obj.Components)
            if (c is IActionHandler handler and not IModalLayer && c.IsAlive && c.FirstFrameDone)
                _offered.Add(handler);
        foreach (var child in obj.Children)
            CollectIn(child);
    }

    static bool Ask(World world, IActionHandler handler, ActionId action)
    {
        if (handler is Component { IsAlive: false } || handler is Component c && !c.Object.ActiveInHierarchy)
            return false;
        try
        {
            return handler.Take(action);
        }
        catch (Exception e)
        {
            world.Fault(e, $"{handler.GetType().Name} taking {action}");
            return false;
        }
    }
}
