/*
 * Checks that labels draw in hierarchy order, a parent before its child and the child before the
 * parent's next sibling, and that a failing draw hook does not stop the rest. Both tests draw once
 * and read the texts the renderer recorded.
 */
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

public sealed class DrawOrderTests : UiFixture
{
    sealed class Misbehaving : Scenes.Component, IDrawable
    {
        public void Draw(IRenderer renderer, Placement placement)
        {
            // Changes the child list that is being drawn and then throws, so one hook tries both a
            // hierarchy change in mid-draw and an exception.
            Object.Parent!.CreateChild("added while drawing").AddComponent<Label>(l => l.Text = "新");
            throw new InvalidOperationException("a drawing bug");
        }
    }

    [Fact]
    public void ObjectsDrawInHierarchyOrderAndHiddenOnesNotAtAll()
    {
        Box(Root, "first", 0, 0, 200, 60).AddComponent<Label>(l => l.Text = "一");
        var second = Box(Root, "second", 0, 100, 200, 60);
        second.AddComponent<Label>(l => l.Text = "二");
        Box(second, "child", 0, 0, 200, 60).AddComponent<Label>(l => l.Text = "三");
        Box(Root, "hidden", 0, 200, 200, 60).AddComponent<Label>(l => l.Text = "藏");
        Root.Find("hidden")!.SetActive(false);

        Draw();

        Assert.Equal(["一", "二", "三"], Renderer.Texts.Select(t => t.Value));
    }

    [Fact]
    public void ADrawHookThatAddsASiblingAndThrowsIsAFaultAndTheRestStillDraws()
    {
        Box(Root, "bad", 0, 0, 100, 100).AddComponent<Misbehaving>();
        Box(Root, "after", 0, 200, 200, 60).AddComponent<Label>(l => l.Text = "后");

        Draw();

        Assert.Contains("后", Renderer.Texts.Select(t => t.Value));
        Assert.Single(World.Faults);
    }
}
