using PaiZhan.Engine;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.input;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>关于: what the game is, and the credits of the borrowed art, fonts and sounds; reached from the start screen.</summary>
public static class AboutScene
{
    public const string Name = "About";

    public const string Blurb = "牌战 · 单机卡牌对战\n收集卡牌，挑战无尽的怪物阶梯；进度自动保存。";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "about", "start", 200);
        Text(root, "title", 0, 70, 1080, 110, SceneTitles.Of(Name), 80, Gold, Engine.Ui.TextAlign.Center);
        Text(root, "blurb", 60, 200, 960, 130, Blurb, 38, Light, Engine.Ui.TextAlign.Center).LineSpacing = 1.2f;

        var credits = Panel(root, "credits", 50, 360, 980, 1320);
        var (text, view) = ScrollingText(credits, "Text", 50, 44, 856, 1232, 34, Light, new Engine.Graphics.Color(246, 204, 110, 150));
        text.Text = Credits.Text;
        // Nothing in the credits takes the focus: the directions scroll them.
        view.Object.AddComponent<ScrollByDirections>();

        var back = SecondButton(root, "返回", 340, 1730, 400, 130, "返回", 52);
        back.Object.AddComponent<LoadScene>(l => { l.SceneName = StartScene.Name; l.Shortcut = GameActions.Back; });
        DialogObject.Build(world);
    }
}
