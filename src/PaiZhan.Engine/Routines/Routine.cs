/*
 * Pairs a started iterator with its owner and the frame and phase in which RoutineRunner may next
 * advance it; Stop only clears a flag, which Step checks.
 */
using System.Collections;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Routines;

/// <summary>A running routine of a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal long ResumeFrame;
    internal bool ResumeAtEndOfFrame;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
