/*
 * Checks the description of the live UI that UiTree gives, both as node objects from Describe and
 * as JSON text from ToJson. Each test builds a small canvas in the fixture's World, steps the Host
 * so that at least one frame has run, and then reads the tree. Both calls take a function that
 * maps canvas points to window points, and most tests pass the identity because only one of them
 * is about scaling.
 */
using System.Numerics;
using System.Text.Json;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

public sealed class UiTreeTests : WorldFixture
{
    /// <summary>
    /// Stands in for a button script that leads to another scene. The tree gets a node's Target
    /// from a component like this one, through ISceneLink.
    /// </summary>
    sealed class ToBattle : Component, ISceneLink
    {
        public string TargetScene => "FittingScenes";
    }

    [Fact]
    public void TheTreeListsVisibleObjectsWithTheirWindowRectanglesTextsAndTargets()
    {
        var canvas = UiBuild.Stretch(World.CreateObject("Canvas"));
        var button = UiBuild.Button(canvas, "fight", "战斗", new Vector2(400, 120), new Vector2(0, 0), Color.White);
        button.Object.AddComponent<ToBattle>();
        // Inactive, so the path list below must leave it out although it is a child of the canvas.
        UiBuild.Rect(canvas, "hidden", new Vector2(10, 10)).SetActive(false);
        Host.Step();

        // A 540 × 960 window: the canvas at half size.
        var nodes = UiTree.Describe(World, p => p / 2f);

        Assert.Equal(["Canvas", "Canvas/fight", "Canvas/fight/Text"], nodes.Select(n => n.Path));
        var fight = nodes[1];
        // Left, top, width and height in window units. The 400 × 120 button is centred on a 1080 ×
        // 1920 canvas, so it starts at (340, 900), and halving gives 170, 450, 200, 60.
        Assert.Equal([170f, 450f, 200f, 60f], fight.Rect);
        Assert.Equal("FittingScenes", fight.Target);
        Assert.Contains("Button", fight.Components);
        Assert.Equal("战斗", nodes[2].Text);

        var json = JsonDocument.Parse(UiTree.ToJson(World, p => p));
        Assert.Equal("Canvas/fight/Text", json.RootElement.GetProperty("objects")[2].GetProperty("path").GetString());
        Assert.Contains("战斗", UiTree.ToJson(World, p => p)); // readable, not escaped
    }

    [Fact]
    public void EveryImageNamesThePictureItDrawsAndAClearOrEmptyOneNamesNone()
    {
        var canvas = UiBuild.Stretch(World.CreateObject("Canvas"));
        UiBuild.Rect(canvas, "image", new Vector2(10, 10)).AddComponent<Image>(i => i.Picture = new Pictures.Picture("CardArt/heal-R", 8, 8));
        UiBuild.Rect(canvas, "raw", new Vector2(10, 10)).AddComponent<RawImage>(r => r.Texture = new Pictures.Picture("CardBag/SSR", 8, 8));
        // Has a picture but a fully transparent colour, so nothing of it is seen and the tree must
        // report null.
        UiBuild.Rect(canvas, "clear", new Vector2(10, 10)).AddComponent<Image>(i =>
        {
            i.Picture = new Pictures.Picture("CardArt/heal-SR", 8, 8);
            i.Color = Color.Clear;
        });
        UiBuild.Rect(canvas, "plain", new Vector2(10, 10)).AddComponent<Image>();
        Host.Step();

        // ToDictionary throws on a repeated key, so each object here needs a name of its own.
        var pictures = UiTree.Describe(World, p => p).ToDictionary(n => n.Path, n => n.Picture);

        Assert.Equal("CardArt/heal-R", pictures["Canvas/image"]);
        Assert.Equal("CardBag/SSR", pictures["Canvas/raw"]);
        Assert.Null(pictures["Canvas/clear"]);
        Assert.Null(pictures["Canvas/plain"]);
        Assert.Contains("\"picture\": \"CardArt/heal-R\"", UiTree.ToJson(World, p => p));
    }

    [Fact]
    public void TheTreeCountsEveryPressTheGameHasTakenSoAToolKnowsItsInputLanded()
    {
        UiBuild.Stretch(World.CreateObject("Canvas"));
        Host.Step();
        Assert.Equal(0, JsonDocument.Parse(UiTree.ToJson(World, p => p)).RootElement.GetProperty("inputs").GetInt64());

        // Two keys, a pad button and a tap (its press and its release) in one frame; then a frame of nothing.
        Host.NextInput = new Input.InputState
        {
            KeysPressed = [Input.Key.Down, Input.Key.Enter],
            PadPressed = [Input.PadButton.A],
            PointerEvents = [Input.PointerEvent.Press(new(10, 10)), Input.PointerEvent.Release(new(10, 10))],
        };
        // The first frame takes the input and the second has none, so the total must neither reset
        // nor count the same presses again.
        Host.Step(2);

        // Two keys, one pad button and two pointer events make 5.
        Assert.Equal(5, JsonDocument.Parse(UiTree.ToJson(World, p => p)).RootElement.GetProperty("inputs").GetInt64());
    }
}
