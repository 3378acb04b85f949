using System.Collections.Concurrent;

namespace PaiZhan.Engine;

/// <summary>
/// Work posted from any thread (an advertising SDK's callbacks, say) and run on the main thread at the
/// start of the next frame, in the order it was posted.
/// </summary>
internal sealed class HandOverQueue
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Count => _queue.Count;

    /// <summary>Runs what was posted before the drain began; work posted meanwhile waits for the next frame.</summary>
    public void Drain(Action<Exception> onFault)
    {
        var due = _queue.Count;
        while (due-- > 0 && _queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onFault(e);
            }
        }
    }
}
