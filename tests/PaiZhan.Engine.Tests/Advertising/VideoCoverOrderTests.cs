/*
 * Checks that a root both kept across scenes and kept on top is last in World.Roots after each
 * scene load.
 */
namespace PaiZhan.Engine.Tests.Advertising;

public sealed class VideoCoverOrderTests : WorldFixture
{
    [Fact]
    public void AnObjectKeptOnTopStaysTheLastRootWhenScenesLoadUnderIt()
    {
        World.Scenes.Register("A", w => w.CreateObject("a"));
        World.Scenes.Register("B", w => { w.CreateObject("b1"); w.CreateObject("b2"); });
        var cover = World.CreateObject("cover");
        cover.KeepAcrossScenes();
        cover.KeepOnTop();
        World.Scenes.Open("A");
        Assert.Equal(["a", "cover"], World.Roots.Select(r => r.Name));

        // Opening B drops a, which was not kept, and adds two roots under the cover.
        World.Scenes.Open("B");

        Assert.Equal(["b1", "b2", "cover"], World.Roots.Select(r => r.Name));
    }
}
