namespace PaiZhan.Engine.Ui;

/// <summary>Listeners of a widget event, called in the order they were added; one that throws does not stop the rest.</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;

    internal void Invoke(World world, T value, string where)
    {
        foreach (var listener in _listeners.ToArray())
            world.Guard(() => listener(value), where);
    }
}
