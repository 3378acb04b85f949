using PaiZhan.Engine.Speech;

namespace PaiZhan.Desktop.Speech;

/// <summary>
/// The messages waiting for a voice's worker thread. A focus message takes the place of any focus message still
/// waiting, so arrows held down leave one message behind, not a backlog; news is kept in order, up to
/// <see cref="Backlog"/> messages (the oldest go first: narration that far behind is no use to anyone).
/// </summary>
public sealed class SpeechQueue
{
    public const int Backlog = 32;

    readonly List<(string Text, SpeechKind Kind)> _waiting = [];
    bool _complete;

    public bool IsComplete
    {
        get { lock (_waiting) return _complete; }
    }

    public void Add(string text, SpeechKind kind)
    {
        lock (_waiting)
        {
            if (_complete)
                return;
            if (kind == SpeechKind.Focus)
                _waiting.RemoveAll(m => m.Kind == SpeechKind.Focus);
            if (_waiting.Count >= Backlog)
                _waiting.RemoveAt(0);
            _waiting.Add((text, kind));
            Monitor.Pulse(_waiting);
        }
    }

    /// <summary>No more messages: <see cref="Take"/> ends once the waiting ones are taken.</summary>
    public void Complete()
    {
        lock (_waiting)
        {
            _complete = true;
            Monitor.PulseAll(_waiting);
        }
    }

    /// <summary>Forgets the messages waiting: what was to be said before the voice was lost is no news once it is back.</summary>
    public void Clear()
    {
        lock (_waiting)
            _waiting.Clear();
    }

    /// <summary>Waits <paramref name="time"/>, or less once <see cref="Complete"/> is called; true when it was.</summary>
    public bool WaitForComplete(TimeSpan time)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        lock (_waiting)
        {
            // A message added meanwhile wakes the monitor too: the wait goes on to its end.
            while (!_complete && clock.Elapsed < time)
                Monitor.Wait(_waiting, time - clock.Elapsed);
            return _complete;
        }
    }

    /// <summary>The messages, oldest first, each waited for; ends after <see cref="Complete"/>.</summary>
    public IEnumerable<(string Text, SpeechKind Kind)> Take()
    {
        while (true)
        {
            (string, SpeechKind) next;
            lock (_waiting)
            {
                while (_waiting.Count == 0 && !_complete)
                    Monitor.Wait(_waiting);
                if (_waiting.Count == 0)
                    yield break;
                next = _waiting[0];
                _waiting.RemoveAt(0);
            }
            yield return next;
        }
    }
}
