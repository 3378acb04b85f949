using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

/// <summary>
/// The focus on a 2 × 2 grid of buttons: moved by the direction actions (wrapping at the edge), pressed by
/// confirm, kept inside a modal backdrop, drawn only once a key was used, and marked in the UI tree.
/// </summary>
public sealed class FocusTests : UiFixture
{
    readonly List<string> _clicks = [];

    public FocusTests()
    {
        ButtonAt(Root, "top left", 100, 100, 300, 150, _clicks).FocusFirst = true;
        ButtonAt(Root, "top right", 600, 100, 300, 150, _clicks);
        ButtonAt(Root, "bottom left", 100, 600, 300, 150, _clicks);
        ButtonAt(Root, "bottom right", 600, 600, 300, 150, _clicks);
        // Above the top row's right end: reached upwards from it, never by a slip sideways along the row.
        ButtonAt(Root, "corner", 760, 0, 80, 40, _clicks);
        Host.Step();
    }

    string? Focused => World.Focus.Current?.Object.Name;

    void Press(params Key[] keys)
    {
        foreach (var key in keys)
            Host.Press(key);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, "top right")]
    [InlineData(new[] { Key.Down }, "bottom left")]
    [InlineData(new[] { Key.Right, Key.Down }, "bottom right")]
    [InlineData(new[] { Key.Down, Key.Down }, "top left")]  // past the edge it wraps round
    [InlineData(new[] { Key.Left }, "top right")]
    [InlineData(new[] { Key.Right, Key.Right }, "top left")]   // a row wraps before the focus slips to another
    [InlineData(new[] { Key.Right, Key.Up }, "corner")]
    [InlineData(new[] { Key.D, Key.S, Key.A, Key.W }, "top left")]
    public void TheDirectionsMoveTheFocusToTheNearestButtonThatWay(Key[] keys, string expected)
    {
        Assert.Equal("top left", Focused);
        Press(keys);
        Assert.Equal(expected, Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ConfirmPressesTheFocusedButtonAndAPadDoesTheSameThroughItsBindings()
    {
        Press(Key.Right, Key.Enter);
        Host.NextInput = new InputState { PadPressed = [PadButton.Down, PadButton.A] };
        Host.Step();
        Assert.Equal(["top right", "bottom right"], _clicks);
        Assert.Equal(InputDevice.Gamepad, World.LastDevice);
    }

    [Fact]
    public void ABackdropKeepsTheFocusInsideItsDialogAndBackPressesWhatAnswersIt()
    {
        Press(Key.Down);
        var backdrop = Box(Root, "backdrop", 0, 0, 1080, 1920);
        backdrop.AddComponent<Image>();
        ButtonAt(backdrop, "ok", 100, 1200, 300, 150, _clicks).FocusFirst = true;
        ButtonAt(backdrop, "cancel", 600, 1200, 300, 150, _clicks).AnswersBack = true;
        Host.Step();
        Assert.Equal("ok", Focused);

        Press(Key.Up, Key.Up, Key.Right);    // nothing above the row: the focus stays among its two
        Assert.Equal("cancel", Focused);
        Press(Key.Left, Key.Escape);
        Assert.Equal(["cancel"], _clicks);

        backdrop.SetActive(false);
        Host.Step();
        Assert.Equal("bottom left", Focused);   // back where it was before the dialog
    }

    [Fact]
    public void TheRingIsDrawnOnlyAfterAKeyAndTheUiTreeMarksTheFocusedObject()
    {
        Draw();
        Assert.DoesNotContain(Renderer.Fills, r => r.Color == new Graphics.Color(255, 214, 90));
        Host.Press(Key.Right);
        Draw();
        Assert.Contains(Renderer.Fills, r => r.Color == new Graphics.Color(255, 214, 90));

        var nodes = UiTree.Describe(World, p => p);
        Assert.Equal(["root/top right"], nodes.Where(n => n.Focused == true).Select(n => n.Path));
    }

    [Fact]
    public void AClickMovesTheFocusToWhatItPressedWithoutTheRingAndTheKeysGoOnFromThere()
    {
        Press(Key.Right);
        Host.Tap(World.Find("bottom left")!);
        Draw();
        Assert.Equal("bottom left", Focused);
        Assert.DoesNotContain(Renderer.Fills, r => r.Color == new Graphics.Color(255, 214, 90));

        Press(Key.Right);
        Draw();
        Assert.Equal("bottom right", Focused);
        Assert.Contains(Renderer.Fills, r => r.Color == new Graphics.Color(255, 214, 90));
        Assert.Equal(["bottom left"], _clicks);
    }
}
