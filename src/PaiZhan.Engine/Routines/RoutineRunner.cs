/*
 * Drives each routine by calling MoveNext once per resume. Start runs the body up to its first
 * yield, and Advance then records on the Routine the frame and phase in which it is next due.
 * Step, called with the phase, advances the due ones and drops those whose IsRunning was cleared.
 */
using System.Collections;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Routines;

/// <summary>Resumes routines after the per-frame updates or at the end of the frame, as they asked.</summary>
internal sealed class RoutineRunner(World world)
{
    readonly List<Routine> _routines = [];

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.Object.ActiveInHierarchy)
        {
            // For a dead or hidden owner the caller gets an already stopped routine whose body
            // never ran.
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner)
                r.IsRunning = false;
    }

    /// <summary>Resumes the routines due in this phase of the current frame.</summary>
    public void Step(bool endOfFrame)
    {
        var frame = world.Clock.FrameCount;
        // Iterates a copy because a resumed body may start routines, which adds to the list.
        foreach (var r in _routines.ToArray())
        {
            if (!r.IsRunning || r.ResumeAtEndOfFrame != endOfFrame || r.ResumeFrame > frame)
                continue;
            if (!r.Owner.IsAlive || !r.Owner.Object.ActiveInHierarchy)
                r.IsRunning = false;
            else
                Advance(r);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    void Advance(Routine r)
    {
        try
        {
            if (!r.Body.MoveNext())
            {
                r.IsRunning = false;
                return;
            }
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            world.Fault(e, $"routine of {r.Owner.GetType().Name} on '{r.Owner.Object}'");
            return;
        }
        var frame = world.Clock.FrameCount;
        if (ReferenceEquals(r.Body.Current, Wait.EndOfFrame))
        {
            r.ResumeAtEndOfFrame = true;
            // A yield in frame 10 before the end-of-frame phase is due in frame 10; one made
            // during that phase waits for frame 11.
            r.ResumeFrame = world.Phase < FramePhase.EndOfFrame ? frame : frame + 1;
        }
        else
        {
            r.ResumeAtEndOfFrame = false;
            r.ResumeFrame = frame + 1;
        }
    }
}
