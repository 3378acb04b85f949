/*
 * Drives buttons with simulated pointer frames and checks which one is hit, what state it shows
 * and which listeners run. Buttons append their names to _clicks, so its content and order tell
 * who was clicked. Host.Hover and Host.Tap cover the simple gestures; where a press and its
 * release must be looked at separately, a test fills Host.NextInput and calls Step itself. Objects
 * created later under the same parent lie on top, and several tests depend on that order.
 */
using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

/// <summary>Who gets the finger: the topmost visible widget, never a hidden one or one under a backdrop.</summary>
public sealed class PointerTests : UiFixture
{
    readonly List<string> _clicks = [];

    [Fact]
    public void TheTopmostOfOverlappingButtonsGetsTheTapAndALabelOnTopLetsItThrough()
    {
        ButtonAt(Root, "under", 100, 100, 300, 200, _clicks);
        ButtonAt(Root, "over", 200, 150, 300, 200, _clicks);
        // Added last, the caption lies over both buttons and both tap points, so each click proves
        // that a label does not catch the pointer.
        Box(Root, "caption", 0, 0, 1080, 600).AddComponent<Label>(l => l.Text = "文字");

        // "under" spans x 100–400 and y 100–300, "over" x 200–500 and y 150–350.
        Host.Tap(new Vector2(250, 200));    // both buttons lie here
        Host.Tap(new Vector2(150, 120));    // only the lower one

        Assert.Equal(["over", "under"], _clicks);
    }

    /// <summary>
    /// Each case names one way a button can come under the pointer. The first switch makes the
    /// button unreachable at the point, the second undoes exactly that, so a new case needs a
    /// branch in both, apart from the cover cases, which are set up by the cover's BlocksPointer.
    /// </summary>
    [Theory]
    [InlineData("shown")]
    [InlineData("moved under")]
    [InlineData("its parent moved")]
    [InlineData("grown")]
    [InlineData("made")]
    [InlineData("cover destroyed")]
    [InlineData("cover lets the pointer through")]
    [InlineData("made interactable")]
    public void AWidgetThatComesUnderAStillPointerIsHoveredAndLosesItWhenItGoes(string change)
    {
        var point = new Vector2(250, 200);
        var holder = Box(Root, "holder", 0, 0, 1080, 1920);
        var button = ButtonAt(holder, "card", 100, 100, 300, 200, _clicks);
        var cover = Box(Root, "cover", 0, 0, 1080, 1920);
        // The cover lies over the holder in every case but blocks only in the two whose name
        // starts with "cover"; elsewhere the pointer passes through it.
        cover.AddComponent<Image>(i => i.BlocksPointer = change.StartsWith("cover"));
        switch (change)
        {
            case "shown": button.Object.SetActive(false); break;
            case "moved under": button.Object.LocalPosition += new Vector3(600, 0, 0); break;
            case "its parent moved": holder.LocalPosition += new Vector3(0, -900, 0); break;
            case "grown": button.Object.Size = new Vector2(10, 10); break;
            case "made": button.Object.Destroy(); break;
            case "made interactable": button.Interactable = false; break;
        }
        // Hovering twice at one point leaves the pointer at rest before the change, so a later
        // highlight comes from the change and not from pointer movement.
        Host.Hover(point);
        Host.Hover(point);
        Assert.NotEqual(SelectableState.Highlighted, button.State);

        switch (change)
        {
            case "shown": button.Object.SetActive(true); break;
            case "moved under": button.Object.LocalPosition -= new Vector3(600, 0, 0); break;
            case "its parent moved": holder.LocalPosition = Vector3.Zero; break;
            case "grown": button.Object.Size = new Vector2(300, 200); break;
            // The variable must follow the new button, since the assertions below would otherwise
            // look at the destroyed one.
            case "made": button = ButtonAt(holder, "card", 100, 100, 300, 200, _clicks); break;
            case "cover destroyed": cover.Destroy(); break;
            case "cover lets the pointer through": cover.GetComponent<Image>()!.BlocksPointer = false; break;
            case "made interactable": button.Interactable = true; break;
        }
        Host.Hover(point);
        Assert.Equal(SelectableState.Highlighted, button.State);
        // A second frame without any change shows that the highlight holds.
        Host.Hover(point);
        Assert.Equal(SelectableState.Highlighted, button.State);

        // Hidden for one frame under the pointer, then shown again 600 further right, outside the
        // point: the old highlight must not come back with it.
        button.Object.SetActive(false);
        Host.Hover(point);
        button.Object.SetActive(true);
        button.Object.LocalPosition += new Vector3(600, 0, 0);
        Host.Hover(point);
        Assert.Equal(SelectableState.Normal, button.State);
    }

    [Fact]
    public void HiddenButtonsAndButtonsUnderADialogBackdropGetNothing()
    {
        var hidden = ButtonAt(Root, "hidden", 0, 0, 500, 500, _clicks);
        hidden.Object.SetActive(false);
        ButtonAt(Root, "attack", 600, 0, 400, 400, _clicks);
        var dialog = UiBuild.Stretch(Root.CreateChild("dialog"));
        // BlocksPointer keeps its default here, and the half-transparent image still stops the tap
        // meant for "attack".
        dialog.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 120));
        ButtonAt(dialog, "ok", 400, 1000, 300, 120, _clicks);

        // The first tap hits only the hidden button, the second "attack" beneath the dialog, the
        // third the centre of "ok". The last repeats the second with the dialog hidden, so the
        // click on "attack" shows that the backdrop alone had held it back.
        Host.Tap(new Vector2(100, 100));
        Host.Tap(new Vector2(800, 200));
        Host.Tap(new Vector2(550, 1060));
        dialog.SetActive(false);
        Host.Tap(new Vector2(800, 200));

        Assert.Equal(["ok", "attack"], _clicks);
    }

    [Fact]
    public void AClickFiresOnReleaseOverTheButtonOnlyAndNotWhileDisabled()
    {
        var button = ButtonAt(Root, "attack", 100, 100, 300, 200, _clicks);

        // Press and release are sent as separate frames, because Host.Tap would not let the state
        // between them be checked.
        Host.NextInput = new() { Pointer = new(200, 200), PointerHeld = true, PointerPressed = true };
        Host.Step();
        Assert.Empty(_clicks);
        Assert.Equal(SelectableState.Pressed, button.State);
        Host.NextInput = new() { Pointer = new(900, 900), PointerReleased = true };   // slid off before letting go
        Host.Step();
        Assert.Empty(_clicks);

        button.Interactable = false;
        Host.Tap(button.Object);
        Assert.Empty(_clicks);
        // The same tap works once the button is enabled again, so the empty list before it was due
        // to Interactable alone.
        button.Interactable = true;
        Host.Tap(button.Object);
        Assert.Equal(["attack"], _clicks);
    }

    [Fact]
    public void StatesShowAsSwappedPicturesOrElseAsATint()
    {
        Picture normal = new("normal", 4, 4), over = new("over", 4, 4), down = new("down", 4, 4), off = new("off", 4, 4);
        var swap = ButtonAt(Root, "swap", 0, 0, 200, 200, _clicks);
        swap.Target!.Picture = normal;
        swap.UsePictureSwap(over, down, off);
        var plain = ButtonAt(Root, "plain", 400, 0, 200, 200, _clicks);

        Host.Hover(new Vector2(100, 100));
        Assert.Equal((SelectableState.Highlighted, over), (swap.State, swap.Target.ShownPicture));
        Host.NextInput = new() { Pointer = new(100, 100), PointerHeld = true, PointerPressed = true };
        Host.Step();
        Assert.Equal((SelectableState.Pressed, down), (swap.State, swap.Target.ShownPicture));
        // This point is the centre of "plain", so one move both returns "swap" to normal and
        // highlights "plain" for the tint checks below.
        Host.Hover(new Vector2(500, 100));
        Assert.Equal((SelectableState.Normal, normal), (swap.State, swap.Target.ShownPicture));
        // State and picture are read without another step: disabling must show at once.
        swap.Interactable = false;
        Assert.Equal((SelectableState.Disabled, off), (swap.State, swap.Target.ShownPicture));

        // Without pictures the state still shows: a lighter, then darker tint.
        Assert.Equal(SelectableState.Highlighted, plain.State);
        // Kept before the press, since StateTint changes with the state and the two tints are
        // compared afterwards.
        var hoverTint = plain.Target!.StateTint;
        Host.NextInput = new() { Pointer = new(500, 100), PointerHeld = true, PointerPressed = true };
        Host.Step();
        Assert.NotEqual(Color.White, hoverTint);
        Assert.True(plain.Target.StateTint.R < hoverTint.R);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAsAFaultAndTheOthersStillRun()
    {
        var button = ButtonAt(Root, "attack", 100, 100, 300, 200, _clicks);
        // Stands between the button's own listener and "after", so "after" in the list proves that
        // the exception did not end the round.
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddListener(() => _clicks.Add("after"));
        Host.FailOnFault = false;

        Host.Tap(button.Object);

        Assert.Equal(["attack", "after"], _clicks);
        Assert.Single(World.Faults);
    }

    [Fact]
    public void AClonedButtonHasItsOwnImageAndNoListenersOfTheTemplate()
    {
        var template = ButtonAt(Root, "card", 0, 0, 160, 200, _clicks);
        var clone = template.Object.Clone(Root);
        // A shift of 175 clears the template's width of 160, so the tap on the clone cannot touch
        // the template.
        clone.LocalPosition += new Vector3(175, 0, 0);
        var cloned = clone.GetComponent<Button>()!;
        cloned.AddListener(() => _clicks.Add("clone"));

        Host.Tap(clone);

        // Had the template's listener been copied, "card" would be in the list too.
        Assert.Equal(["clone"], _clicks);
        Assert.Same(clone.GetComponent<Image>(), cloned.Target);
        Assert.Equal(SelectableState.Normal, template.State);
    }

    [Fact]
    public void KeysReachTheGameThroughTheFramesInput()
    {
        var seen = new List<Input.Trigger>();
        // The probe writes into the test's own list, which has to be handed over before the key is
        // pressed.
        Root.AddComponent<KeyProbe>(p => p.Seen = seen);
        Host.Press(Input.Key.Space);
        Assert.Equal([Input.Key.Space], seen);
    }

    sealed class KeyProbe : Scenes.Component
    {
        public List<Input.Trigger> Seen = [];
        /// <summary>
        /// Appends frame by frame instead of replacing, so a key reported in two frames would
        /// appear twice and fail the test.
        /// </summary>
        protected override void Update() => Seen.AddRange(World.Input.KeysPressed);
    }
}
