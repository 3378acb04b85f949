/*
 * Pins down the order in which the world calls component hooks and when showing, hiding, creating
 * and destroying take effect. Probes write each hook into the shared Journal as "label.hook", and
 * Host.Step advances the frames. The tests then compare the whole journal where order matters, or
 * look for single entries. Some clear it after a first step so that start-up hooks do not mix with
 * the frame under test.
 */
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Tests;

public sealed class LifecycleTests : WorldFixture
{
    [Fact]
    public void ASceneStartsEveryObjectAfterBuildingAndRunsFirstFramesBeforeAnyUpdate()
    {
        World.Scenes.Register("battle", w =>
        {
            AddProbe(w.CreateObject("a"), "a");
            Journal.Add("built a");
            AddProbe(w.CreateObject("b"), "b");
            Journal.Add("built b");
        });
        World.Scenes.Open("battle");
        Host.Step(2);

        // Both objects are built before a starts, so a Start hook can rely on the rest of its
        // scene. The first frame and first update share a step, which is why two steps give two
        // updates each.
        Assert.Equal(
            ["built a", "built b", "a.start", "a.active", "b.start", "b.active",
             "a.first", "b.first", "a.update", "b.update", "a.update", "b.update"],
            Journal);
    }

    [Fact]
    public void AHiddenObjectGetsNoUpdateIsFoundByNameAndStartsWhenFirstShown()
    {
        var parent = World.CreateObject("panel");
        parent.SetActive(false);
        var child = parent.CreateChild("tip");
        AddProbe(child, "tip");
        Host.Step(2);

        Assert.Empty(Journal);
        Assert.Same(child, World.Find("tip"));
        Assert.Same(child, parent.Find("tip"));
        // The child was never hidden itself; its parent's state decides.
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Host.Step();
        parent.SetActive(false);
        Host.Step();

        Assert.Equal(["tip.start", "tip.active", "tip.first", "tip.update", "tip.hidden"], Journal);
    }

    [Fact]
    public void AComponentThatFollowsUpdatesAfterEveryOneThatActsWhereverItsObjectSits()
    {
        // The followers are created first, so tree order alone would update them first.
        var readout = World.CreateObject("readout");
        AddProbe(readout, "readout", p => p.Ordered = UpdateOrder.Follows);
        AddProbe(readout.CreateChild("figure"), "figure", p => p.Ordered = UpdateOrder.Follows);
        AddProbe(World.CreateObject("control"), "control");
        AddProbe(World.CreateObject("rule"), "rule");
        Host.Step();
        Journal.Clear();
        Host.Step();

        // Within each group the tree order still holds: readout comes before its child figure.
        Assert.Equal(["control.update", "rule.update", "readout.update", "figure.update"], Journal);
    }

    [Fact]
    public void HidingAnObjectMidFrameSkipsItsUpdateInThatFrame()
    {
        var early = World.CreateObject("early");
        var late = World.CreateObject("late");
        // Early was created first and updates first, so late is hidden before its turn comes.
        AddProbe(early, "early", p => p.OnUpdate = _ => late.SetActive(false));
        AddProbe(late, "late");
        Host.Step();

        Assert.DoesNotContain("late.update", Journal);
        Assert.Contains("late.hidden", Journal);
    }

    [Fact]
    public void ADestroyedObjectIsRemovedAtTheEndOfTheFrameWithItsChildren()
    {
        var parent = World.CreateObject("parent");
        AddProbe(parent, "parent");
        AddProbe(parent.CreateChild("child"), "child");
        Host.Step();
        Journal.Clear();

        AddProbe(World.CreateObject("killer"), "killer", p => p.OnUpdate = _ =>
        {
            parent.Destroy();
            // Destroy only marks the object here: it is still among the roots for the rest of this
            // update.
            Journal.Add($"still in tree: {World.Roots.Contains(parent)}");
        });
        Host.Step();

        Assert.Contains("still in tree: True", Journal);
        Assert.Contains("parent.removed", Journal);
        Assert.Contains("child.removed", Journal);
        Assert.DoesNotContain(parent, World.Roots);
        Assert.Null(World.Find("child"));
    }

    [Fact]
    public void AnObjectCreatedInAnUpdateGetsItsFirstFrameInTheNextFrame()
    {
        AddProbe(World.CreateObject("spawner"), "spawner", p => p.OnUpdate = self =>
        {
            // The spawner updates each frame; without this check the second step would create
            // another object.
            if (World.Find("spawned") is null)
                AddProbe(World.CreateObject("spawned"), "spawned");
        });
        Host.Step(2);

        // In step one the new object starts and becomes active but gets no first frame. Step two
        // runs its first frame ahead of the updates, the spawner's included.
        Assert.Equal(
            ["spawner.start", "spawner.active", "spawner.first", "spawner.update", "spawned.start", "spawned.active",
             "spawned.first", "spawner.update", "spawned.update"],
            Journal);
    }
}
