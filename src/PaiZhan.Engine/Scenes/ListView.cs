using System.Collections;

namespace PaiZhan.Engine.Scenes;

/// <summary>
/// A read-only view of a list that a <c>foreach</c> walks without allocating (the list's own enumerator, not a
/// boxed one): the scene walks run over every object each frame.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
