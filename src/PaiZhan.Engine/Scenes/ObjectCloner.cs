/*
 * Cloning runs in two passes over one map, keyed by object identity, from each source object and
 * component to its copy. CopyTree first builds the whole tree with empty components and fills the
 * map; only then does CopyFields fill the fields, with Remap looking up references in that map. A
 * field may therefore point anywhere in the tree, including to a node copied later.
 * Lifecycle.Created comes last, so a component is announced with its fields in place, as in
 * AddComponent. The reflected field lists are cached per type and shared by all clones.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PaiZhan.Engine.Scenes;

/// <summary>
/// Deep-copies an object tree. Component fields are copied one by one; a reference to an object or
/// component inside the copied tree is replaced by its copy, lists and arrays are copied (so a clone
/// never shares a list with its template), other objects are shared, and delegates are left out: a
/// clone's listeners are registered by the clone itself.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>What cloning reaches on a component's type; <see cref="Component"/> carries it to every subclass.</summary>
    public const DynamicallyAccessedMemberTypes ComponentMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>
    /// Keyed by the exact component type, inherited fields included. Two threads racing on a new
    /// type may both compute the list, but the results are equivalent.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Clone(SceneObject source, SceneObject? parent)
    {
        var world = source.World;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        using (world.Lifecycle.Batch())
        {
            copy = CopyTree(source, parent, map);
            // Scene objects in the map are skipped here because CopyLayoutFrom has already copied
            // their state.
            foreach (var (from, to) in map)
                if (from is Component fromComponent)
                    CopyFields(fromComponent, (Component)to, map);
            // Walks the tree instead of the map because SelfAndDescendants guarantees parents
            // before children, while a dictionary promises no order.
            foreach (var node in copy.SelfAndDescendants())
                foreach (var c in node.Components)
                    world.Lifecycle.Created(c);
        }
        return copy;
    }

    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = source.World.CreateObject(source.Name, parent);
        // Carries ActiveSelf along with the layout, but not KeptFlag or OnTopFlag.
        copy.CopyLayoutFrom(source);
        map[source] = copy;
        foreach (var c in source.Components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps the
            // source's reference.
            if (c.Removed)
                continue;
            // Running the constructor gives NotCloned and delegate fields their initial values; it
            // may be private but must take no arguments.
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Attach is used instead of AddComponent, which would call Created before the fields
            // are copied.
            copy.Attach(cc);
            map[c] = cc;
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed)
                CopyTree(child, copy, map);
        return copy;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
            field.SetValue(to, Remap(field.GetValue(from), map));
    }

    // A list is copied through List<T>(int capacity), which the dependency keeps for every T.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s constructors are kept by the dynamic dependency.")]
    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                // A miss means the target lies outside the copied tree, so the reference stays
                // shared.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                // Array.Clone is shallow, so each element goes through Remap: [child, outsider,
                // null] becomes [copy of child, outsider, null].
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            case IList list when IsGenericList(value.GetType()):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    newList.Add(Remap(item, map));
                return newList;
            // Strings, numbers and dictionaries end here; references inside a struct are not
            // remapped.
            default:
                return value;
        }
    }

    /// <summary>
    /// Matches List&lt;T&gt; itself only; an instance of a class derived from it is shared.
    /// </summary>
    static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Every type between a component's type and Component derives from Component, whose annotation keeps its fields.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "As above: each base type walked is itself a component type.")]
    static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ComponentMembers)] Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields on a derived type omits the private fields of its bases, so each level is
        // asked for its own. The walk stops before Component, whose state comes from its
        // constructor and Attach.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotClonedAttribute)) || IsDelegateLike(f.FieldType))
                    continue;
                fields.Add(f);
            }
        return fields.ToArray();
    });

    /// <summary>
    /// Judges the declared type: Action&lt;int&gt; passes the first test, a List&lt;Action&gt; or a
    /// dictionary with Action values the second.
    /// </summary>
    static bool IsDelegateLike(Type t) =>
        typeof(Delegate).IsAssignableFrom(t) ||
        (t.IsGenericType && t.GetGenericArguments().Any(a => typeof(Delegate).IsAssignableFrom(a)));
}
