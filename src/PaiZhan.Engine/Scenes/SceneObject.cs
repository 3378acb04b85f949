using System.Numerics;

namespace PaiZhan.Engine.Scenes;

/// <summary>
/// A node of the scene tree: a name, an active flag, ordered children, components, a transform and,
/// for UI, a rectangle placed inside the parent's rectangle by anchor and pivot.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> _children = [];
    readonly List<Component> _components = [];

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public ListView<SceneObject> Children => new(_children);
    public ListView<Component> Components => new(_components);

    /// <summary>Position relative to the parent (UI: offset of the pivot from the anchor, in canvas pixels).</summary>
    public Vector3 LocalPosition { get; set => Change(ref field, value); }
    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;
    /// <summary>Rotation in degrees about the x, y and z axes.</summary>
    public Vector3 LocalRotation { get; set => Change(ref field, value); }

    /// <summary>Width and height of the UI rectangle in canvas pixels (added to the anchor span when stretched).</summary>
    public Vector2 Size { get; set => Change(ref field, value); }
    /// <summary>The point of the rectangle that sits at the position: (0,0) bottom-left … (1,1) top-right.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = new(0.5f, 0.5f);
    /// <summary>Where in the parent's rectangle the anchor span starts and ends, as fractions.</summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = new(0.5f, 0.5f);

    // A rectangle that moves may bring a widget under a pointer that stands still.
    void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        World.LayoutChanged();
    }

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>Set by <see cref="Destroy"/>; the object leaves the tree at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when this object's root survives scene loads.</summary>
    public bool IsKeptAcrossScenes => Root.KeptFlag;
    internal bool KeptFlag;

    public SceneObject Root => Parent is null ? this : Parent.Root;

    /// <summary>The direct child with this name, hidden or not; null when there is none.</summary>
    public SceneObject? Find(string childName)
    {
        foreach (var child in _children)
            if (!child.IsDestroyed && child.Name == childName)
                return child;
        return null;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed)
                return t;
        return null;
    }

    /// <summary>Adds a component; <paramref name="init"/> runs before its start-up hook, so scenes can set its fields.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        init?.Invoke(component);
        World.Lifecycle.Created(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Object = this;
        _components.Add(component);
        World.LayoutChanged();
    }

    /// <summary>Creates a child object at the end of the children.</summary>
    public SceneObject CreateChild(string name) => World.CreateObject(name, this);

    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var wasActive = ActiveInHierarchy;
        Detach();
        PlaceUnder(parent);
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
            World.Lifecycle.ActivationChanged(this, nowActive);
    }

    internal void PlaceUnder(SceneObject? parent)
    {
        World.LayoutChanged();
        Parent = parent;
        if (parent is null)
            World.AddRoot(this);
        else
            parent._children.Add(this);
    }

    internal void Detach()
    {
        World.LayoutChanged();
        if (Parent is null)
            World.RemoveRoot(this);
        else
            Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>Shows or hides the object. A hidden object and everything under it gets no per-frame update.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        World.LayoutChanged();
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
            World.Lifecycle.ActivationChanged(this, nowActive);
    }

    /// <summary>Keeps this object's whole tree (from its root) alive when another scene is loaded.</summary>
    public void KeepAcrossScenes() => Root.KeptFlag = true;

    /// <summary>
    /// Keeps this object's root above every other root, also those of scenes loaded later: drawn last and
    /// hit first by the pointer. For overlays of the whole game, such as a video cover.
    /// </summary>
    public void KeepOnTop()
    {
        var root = Root;
        if (root.OnTopFlag)
            return;
        root.OnTopFlag = true;
        World.LayoutChanged();
        World.RemoveRoot(root);
        World.AddRoot(root);
    }

    internal bool OnTopFlag { get; private set; }

    /// <summary>Marks this object and its children for removal at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.Destroy(this);

    /// <summary>
    /// Deep-copies this object tree with its components under <paramref name="parent"/>. References that
    /// pointed inside the copied tree point to the copies; delegates (listeners) are not copied.
    /// </summary>
    public SceneObject Clone(SceneObject? parent) => ObjectCloner.Clone(this, parent);

    /// <summary>This object and all its descendants, parents before children, in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    internal void CopyLayoutFrom(SceneObject source)
    {
        LocalPosition = source.LocalPosition;
        LocalScale = source.LocalScale;
        LocalRotation = source.LocalRotation;
        Size = source.Size;
        Pivot = source.Pivot;
        AnchorMin = source.AnchorMin;
        AnchorMax = source.AnchorMax;
        ActiveSelf = source.ActiveSelf;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
