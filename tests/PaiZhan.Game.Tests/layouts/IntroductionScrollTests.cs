using System.Numerics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>The introduction's rules are longer than their panel: the wheel, a drag, the arrow keys and the pad all scroll them.</summary>
public sealed class IntroductionScrollTests : SceneFixture
{
    ScrollView View => Obj("introduction").Find("rules")!.Find("viewport")!.GetComponent<ScrollView>()!;
    Vector2 Centre => Layout.Of(View.Object).CanvasCenter;

    void OpenDrawn()
    {
        Host.Renderer = FixedMetrics.Renderer();
        Open(IntroScene.Name);
        Host.Step(3);   // the text takes its height, so the view knows how far it scrolls
    }

    public static TheoryData<string> Ways => ["wheel", "drag", "key", "pad"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheRulesScrollToTheirEndAndBackOnTheScreen(string way)
    {
        OpenDrawn();
        Assert.Equal(1f, View.VerticalNormalizedPosition);   // at the top
        for (var i = 0; i < 40; i++)
            switch (way)
            {
                case "wheel": Host.Wheel(Centre, -1); break;
                case "drag": Host.Drag(Centre, Centre - new Vector2(0, 300)); break;
                case "key": Host.Press(Key.Down); break;
                default:
                    Host.NextInput = new InputState { PadPressed = [PadButton.Down] };
                    Host.Step();
                    break;
            }
        Host.Step(30);
        Assert.Equal(0f, View.VerticalNormalizedPosition, 0.01f);
        Assert.Equal(IntroScene.Name, Scene);   // the keys scrolled; nothing was pressed
    }
}
