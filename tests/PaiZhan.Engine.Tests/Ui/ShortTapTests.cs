/*
 * Feeds the headless host frames whose input holds several presses and releases, and checks which
 * buttons click and in what state they end. Each test places buttons that log their names, sets
 * the next input, steps one frame and reads the log. Input comes either as an explicit event list
 * or as the short pressed and released flags, and both must lead to the same ordered steps.
 */
using System.Numerics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

/// <summary>Taps shorter than a frame: every press and release of a frame counts, in the order it came.</summary>
public sealed class ShortTapTests : UiFixture
{
    readonly List<string> _clicks = [];

    [Fact]
    public void EveryTapOfOneFrameClicksOnceWhereItHappened()
    {
        var left = ButtonAt(Root, "left", 0, 0, 400, 300, _clicks);
        ButtonAt(Root, "right", 600, 0, 400, 300, _clicks);

        // Three taps inside one frame: twice on the left, once on the right; the frame ends with the pointer up elsewhere.
        Host.NextInput = new InputState
        {
            Pointer = new(500, 900),
            PointerEvents =
            [
                PointerEvent.Press(new(100, 100)), PointerEvent.Release(new(100, 100)),
                PointerEvent.Press(new(700, 100)), PointerEvent.Release(new(700, 100)),
                PointerEvent.Press(new(200, 200)), PointerEvent.Release(new(200, 200)),
            ],
        };
        Host.Step();

        // The order of the log matters: grouping the taps by button, or looking only at the
        // frame's final pointer, would lose the left, right, left sequence.
        Assert.Equal(["left", "right", "left"], _clicks);
        // The last release was on this button, but the pointer rests at (500, 900), off both
        // buttons, so no pressed look may remain.
        Assert.Equal(SelectableState.Normal, left.State);
    }

    [Fact]
    public void AReleaseThenAPressInOneFrameEndsOneClickAndStartsTheNext()
    {
        var button = ButtonAt(Root, "attack", 0, 0, 400, 300, _clicks);
        // A press without a release: the button is armed, and nothing is logged yet.
        Host.NextInput = new InputState { Pointer = new(100, 100), PointerHeld = true, PointerPressed = true };
        Host.Step();

        // The held flag is true in this frame and in the one before, so comparing the two would
        // show no change. Only the event list reveals that the pointer was let go and pressed
        // again.
        Host.NextInput = new InputState
        {
            Pointer = new(100, 100),
            PointerHeld = true,
            PointerEvents = [PointerEvent.Release(new(100, 100)), PointerEvent.Press(new(100, 100))],
        };
        Host.Step();
        Assert.Equal(["attack"], _clicks);
        // The release finished the first click, and the press after it has already begun the
        // second.
        Assert.Equal(SelectableState.Pressed, button.State);

        Host.NextInput = new InputState { Pointer = new(100, 100), PointerReleased = true };
        Host.Step();
        Assert.Equal(["attack", "attack"], _clicks);
    }

    [Fact]
    public void ADialogOpenedByTheFirstTapOfAFrameTakesTheSecond()
    {
        var open = ButtonAt(Root, "open", 0, 0, 400, 300, _clicks);
        var dialog = UiBuild.Stretch(Root.CreateChild("dialog"));   // over the button, as a dialog's backdrop is
        dialog.AddComponent<Image>();
        // Inactive at first, so that the first tap reaches the button; its listener then activates
        // the dialog in the middle of the frame.
        dialog.SetActive(false);
        open.AddListener(() => dialog.SetActive(true));

        Host.NextInput = new InputState
        {
            Pointer = new(100, 100),
            PointerEvents =
            [
                PointerEvent.Press(new(100, 100)), PointerEvent.Release(new(100, 100)),
                PointerEvent.Press(new(100, 100)), PointerEvent.Release(new(100, 100)),
            ],
        };
        Host.Step();

        // The target has to be looked up again for each press. Were it found once per frame, the
        // log would hold "open" twice.
        Assert.Equal(["open"], _clicks);
    }

    [Fact]
    public void TheShortFormStillMeansOnePressAndOneReleaseAtThePointer()
    {
        ButtonAt(Root, "attack", 0, 0, 400, 300, _clicks);
        Host.NextInput = new InputState { Pointer = new(100, 100), PointerPressed = true, PointerReleased = true };
        Host.Step();
        Assert.Equal(["attack"], _clicks);
        // With no event list given, the flags expand to steps with the press first; the reverse
        // order would not complete a click.
        Assert.Equal([PointerAction.Press, PointerAction.Release],
            new InputState { PointerPressed = true, PointerReleased = true }.PointerSteps().Select(s => s.Action));
    }

    [Fact]
    public void AKeyPressedTwiceInOneFrameIsCountedTwice()
    {
        // The list keeps duplicates and the order of other keys between them does not matter:
        // Space counts 2, Up 1, and the absent Down 0.
        var input = new InputState { KeysPressed = [Key.Space, Key.Up, Key.Space] };
        Assert.Equal((2, 1, 0), (input.Presses(Key.Space), input.Presses(Key.Up), input.Presses(Key.Down)));
    }
}
