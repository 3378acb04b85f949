/*
 * Checks when a routine resumes within a frame and that hiding or destroying its object stops it.
 * Script yields the waits it is given and writes to the shared Journal after each; JournalRenderer
 * writes "draw" to the same list, so the order of entries shows whether a resume came before or
 * after the drawing.
 */
using System.Collections;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Routines;

namespace PaiZhan.Engine.Tests;

public sealed class RoutineTests : WorldFixture
{
    sealed class JournalRenderer(List<string> journal) : RecordingRenderer
    {
        public override void BeginFrame(Color background) => journal.Add("draw");
    }

    IEnumerator Script(params object?[] waits)
    {
        Journal.Add($"routine begins in frame {World.Clock.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            Journal.Add($"after {wait?.ToString() ?? "null"} in frame {World.Clock.FrameCount}");
        }
    }

    void Frame() => World.RunFrame(1.0 / 60, renderer: new JournalRenderer(Journal));

    [Fact]
    public void WaitsResumeAfterTheNextFramesUpdatesOrAfterThisFramesDrawing()
    {
        // Started from the first-frame hook, the script runs at once to its first yield, so
        // "routine begins" stands before "list.update".
        AddProbe(World.CreateObject("list"), "list", p => p.OnFirstFrame = self =>
            self.StartRoutine(Script(Wait.OneFrame, Wait.EndOfFrame, null, Wait.EndOfFrame)));
        Frame();
        Frame();
        Frame();

        Assert.Equal(
            ["list.start", "list.active",
             "list.first", "routine begins in frame 1", "list.update", "draw",
             "list.update", "after OneFrame in frame 2", "draw", "after EndOfFrame in frame 2",
             "list.update", "after null in frame 3", "draw", "after EndOfFrame in frame 3"],
            Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoutineStopsWhenItsObjectIsHiddenOrDestroyed(bool destroy)
    {
        var obj = World.CreateObject("view");
        AddProbe(obj, "view").StartRoutine(Script(Wait.OneFrame, Wait.OneFrame));
        if (destroy)
            obj.Destroy();
        else
            obj.SetActive(false);
        Host.Step(3);
        // Showing the object again must not revive the routine: two more frames pass and there is
        // still no "after" entry.
        obj.SetActive(true);
        Host.Step(2);

        Assert.DoesNotContain(Journal, l => l.StartsWith("after"));
    }
}
