using System.Collections;
using System.Diagnostics.CodeAnalysis;
using PaiZhan.Engine.Routines;

namespace PaiZhan.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Start"/> — start-up, once, when the component is created on an object that is active in
/// the hierarchy (else when the object first becomes active). Objects built together (a scene, a clone)
/// all exist before any of their start-up hooks run.</item>
/// <item><see cref="OnActivated"/> — right after start-up, and each time the object becomes active again.</item>
/// <item><see cref="FirstFrame"/> — once, in the first frame in which the component is active, before its
/// first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> — every frame while the object is active in the hierarchy, in hierarchy order;
/// components whose <see cref="Order"/> is <see cref="UpdateOrder.Follows"/> after all the others.</item>
/// <item><see cref="OnRemoved"/> — at the end of the frame in which the object was destroyed, or when its
/// scene is unloaded (only for components whose start-up ran).</item>
/// </list>
/// A scene load requested during a frame takes effect after that frame: the old scene's objects are
/// removed, then the new scene is built, and its first frames run in the next frame.
/// An exception escaping a hook is caught, logged with its stack trace and counted; the frame goes on.
/// Every component's constructors and fields are kept in a trimmed build: cloning creates and copies them.
/// </summary>
[DynamicallyAccessedMembers(ObjectCloner.ComponentMembers)]
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The world the object lives in: clock, scenes, settings, log, pictures, random draws.</summary>
    public World World => Object.World;

    /// <summary>Where in the update pass this component updates: with the components that act (the default), or after them.</summary>
    public virtual UpdateOrder Order => UpdateOrder.Acts;

    internal bool StartedUp;
    internal bool FirstFrameDone;
    internal bool Removed;

    /// <summary>False once the object has been destroyed (even before its removal at the end of the frame).</summary>
    public bool IsAlive => !Removed && Object is { IsDestroyed: false };

    protected virtual void Start() { }
    protected virtual void OnActivated() { }
    protected virtual void OnDeactivated() { }
    protected virtual void FirstFrame() { }
    protected virtual void Update() { }
    protected virtual void OnRemoved() { }

    internal void RunHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.StartUp: Start(); break;
            case Hook.Activated: OnActivated(); break;
            case Hook.Deactivated: OnDeactivated(); break;
            case Hook.FirstFrame: FirstFrame(); break;
            case Hook.Update: Update(); break;
            case Hook.Removed: OnRemoved(); break;
        }
    }

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first yield, then resumes it as its yields ask
    /// (<see cref="Wait.OneFrame"/> or null: next frame, after the per-frame updates; <see cref="Wait.EndOfFrame"/>:
    /// after drawing). A routine stops when its object is hidden or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops every routine this component started.</summary>
    public void StopRoutines() => World.Routines.StopAll(this);
}
