/*
 * Created and ActivationChanged lead to Activate, which runs a component's hooks at once or,
 * inside a batch, queues it until the outermost BatchScope is disposed. Destroy flags a subtree
 * and stops its routines at once, while ProcessRemovals later detaches it and runs the removal
 * hooks. Every hook goes through world.RunHook.
 */
namespace PaiZhan.Engine.Scenes;

/// <summary>
/// Calls the start-up, activation and removal hooks at the right moments. While a batch is open (a scene
/// being built, a tree being cloned) start-ups wait until the batch closes, so every object of the batch
/// exists and is wired before any of their hooks runs.
/// </summary>
internal sealed class Lifecycle(World world)
{
    readonly List<Component> _pendingStart = [];
    readonly List<SceneObject> _pendingRemoval = [];
    int _batchDepth;

    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    internal readonly struct BatchScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }

    void EndBatch()
    {
        // Batches nest: closing an inner one takes the depth from 2 to 1 and starts nothing.
        if (--_batchDepth > 0)
            return;
        while (_pendingStart.Count > 0)
        {
            // Copied and cleared first, since a hook may open and close a batch of its own, which
            // refills and drains this list.
            var due = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in due)
                ActivateNow(c);
        }
    }

    public void Created(Component c)
    {
        if (c.Object.ActiveInHierarchy)
            Activate(c);
    }

    public void ActivationChanged(SceneObject top, bool active) => Visit(top, active, isTop: true);

    void Visit(SceneObject node, bool active, bool isTop)
    {
        // A child switched off itself stays hidden whichever way its parent changes, so its
        // subtree gets no hooks.
        if (!isTop && !node.ActiveSelf)
            return;
        foreach (var c in node.Components.ToArray())
        {
            if (active)
                Activate(c);
            else
                Deactivate(c);
        }
        foreach (var child in node.Children.ToArray())
            Visit(child, active, isTop: false);
    }

    void Activate(Component c)
    {
        if (_batchDepth > 0)
            _pendingStart.Add(c);
        else
            ActivateNow(c);
    }

    void ActivateNow(Component c)
    {
        // Checked here because a queued component may have been destroyed or hidden while it
        // waited.
        if (!c.IsAlive || !c.Object.ActiveInHierarchy)
            return;
        if (!c.StartedUp)
        {
            c.StartedUp = true;
            Run(c, Hook.StartUp);
        }
        // Checked again because the start-up hook may itself destroy or hide the object.
        if (c.IsAlive && c.Object.ActiveInHierarchy)
            Run(c, Hook.Activated);
    }

    void Deactivate(Component c)
    {
        // A component that never started up was never told it became active, so it hears nothing
        // of being hidden.
        if (!c.StartedUp || c.Removed)
            return;
        world.Routines.StopAll(c);
        Run(c, Hook.Deactivated);
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        world.LayoutChanged();
        foreach (var node in obj.SelfAndDescendants())
        {
            node.IsDestroyed = true;
            foreach (var c in node.Components)
                world.Routines.StopAll(c);
        }
        // Only the top object is queued; ProcessRemovals walks its descendants.
        _pendingRemoval.Add(obj);
    }

    /// <summary>Takes destroyed objects out of the tree and calls their removal hooks.</summary>
    public void ProcessRemovals()
    {
        // Loops because a removal hook may destroy more objects, which are then removed in the
        // same call.
        while (_pendingRemoval.Count > 0)
        {
            var due = _pendingRemoval.ToArray();
            _pendingRemoval.Clear();
            foreach (var obj in due)
            {
                obj.Detach();
                foreach (var node in obj.SelfAndDescendants())
                    foreach (var c in node.Components)
                    {
                        if (c.Removed)
                            continue;
                        // Set before the hook runs, so a component reached again is skipped and
                        // IsAlive is already false inside OnRemoved.
                        c.Removed = true;
                        if (c.StartedUp)
                            Run(c, Hook.Removed);
                    }
            }
        }
    }

    void Run(Component c, Hook hook) => world.RunHook(c, hook);
}
