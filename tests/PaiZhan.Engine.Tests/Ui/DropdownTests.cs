/*
 * Drives a dropdown of ten options by taps and wheel input, as a player would. The constructor
 * builds it and lets one frame pass; each test then opens the list with a tap, finds an item
 * through ItemCentre and checks the value, the caption and the indices the listener collected in
 * _changes.
 */
using System.Numerics;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

public sealed class DropdownTests : UiFixture
{
    readonly Dropdown _dropdown;
    readonly List<int> _changes = [];

    public DropdownTests()
    {
        var obj = Box(Root, "chooser", 100, 300, 500, 80);
        obj.AddComponent<Image>();
        UiBuild.Text(obj, "Label", "", 40, Graphics.Color.White);
        _dropdown = obj.AddComponent<Dropdown>();
        for (var i = 0; i < 10; i++)
            _dropdown.Options.Add($"卡牌{i}");
        // The options were added straight to the list, so the caption is brought up to date by
        // hand.
        _dropdown.RefreshShownValue();
        _dropdown.AddListener(_changes.Add);
        Host.Step();
    }

    /// <summary>
    /// Works only while the list is open, as it walks the opened list's objects; child n of
    /// "content" stands for option n.
    /// </summary>
    Vector2 ItemCentre(int index) => Layout.Of(_dropdown.List!.Find("panel")!.Find("viewport")!.Find("content")!.Children[index]).CanvasCenter;

    [Fact]
    public void ChoosingAnOptionSetsValueCaptionAndTellsTheListenerOnce()
    {
        Assert.Equal("卡牌0", _dropdown.Caption!.Text);
        Host.Tap(_dropdown.Object);
        Assert.True(_dropdown.IsOpen);

        Host.Tap(ItemCentre(2));

        Assert.False(_dropdown.IsOpen);
        Assert.Equal((2, "卡牌2"), (_dropdown.Value, _dropdown.Caption.Text));
        Assert.Equal([2], _changes);
        _dropdown.Value = 2;                 // the same index again: no news
        _dropdown.SetValueWithoutNotify(0);
        Assert.Equal([2], _changes);
    }

    [Fact]
    public void APressOutsideTheListClosesItUnchangedAndNothingUnderItIsPressed()
    {
        var clicks = new List<string>();
        ButtonAt(Root, "attack", 100, 1500, 400, 200, clicks);

        Host.Tap(_dropdown.Object);
        // The point lies inside "attack" (x 100 to 500, y 1500 to 1700), so an empty click list
        // proves the closing press was swallowed.
        Host.Tap(new Vector2(300, 1600));
        Assert.False(_dropdown.IsOpen);
        Assert.Empty(clicks);
        Assert.Equal((0, 0), (_dropdown.Value, _changes.Count));
    }

    [Fact]
    public void ALongListShowsSixAndScrollsToTheRest()
    {
        Host.Tap(_dropdown.Object);
        var viewport = Layout.Of(_dropdown.List!.Find("panel")!.Find("viewport")!).CanvasBounds();
        // Item 9 is the last of ten, so it starts below the visible part.
        Assert.False(viewport.Contains(ItemCentre(9)));

        Host.Wheel(viewport.Center, -3);
        Assert.True(viewport.Contains(ItemCentre(9)));
        Host.Tap(ItemCentre(9));
        Assert.Equal(9, _dropdown.Value);
    }

    [Fact]
    public void NewOptionsReplaceTheOldAndTheValueIsKeptInRange()
    {
        _dropdown.Options.Clear();
        _dropdown.Options.AddRange(["普通攻击*10", "治疗*5"]);
        _dropdown.Caption!.Text = _dropdown.Options[0];
        // With two options the highest index is 1, so 7 is brought down to 1.
        _dropdown.Value = 7;
        Assert.Equal((1, "治疗*5"), (_dropdown.Value, _dropdown.Caption.Text));
        _dropdown.Options.Clear();
        Host.Tap(_dropdown.Object);
        Assert.False(_dropdown.IsOpen);      // nothing to choose from
    }
}
