using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The start screen: a new game, or the stored one continued.</summary>
public static class StartScene
{
    public const string Name = "StartScenes";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = RunObjects.Backdrop(world, "start", "start", 0);
        // Darkens the lower part only, where the buttons stand over the two creatures.
        var band = Box(root, "band", 0, 1330, 1080, 590);
        band.AddComponent<Image>(i => i.Color = new Color(8, 10, 36, 150));

        var newGame = PictureButton(root, "新游戏", 300, 1390, 480, 130, "新游戏", 56);
        var resume = PictureButton(root, "继续游戏", 300, 1560, 480, 130, "继续游戏", 56);
        // The keys start on the game itself, not on the corner buttons above it.
        newGame.FocusFirst = true;
        var hint = Text(root, "hint", 140, 1706, 800, 56, "", 36, Light, TextAlign.Center);
        Text(root, "footer", 0, 1840, 1080, 50, "单机卡牌对战 · 进度自动保存", 30, new Color(190, 196, 226), TextAlign.Center);

        SecondButton(root, "关于", 40, 48, 180, 96, "关于", 44).Object.AddComponent<LoadScene>(l => l.SceneName = AboutScene.Name);
        SecondButton(root, "设置", 860, 48, 180, 96, "设置", 44).Object.AddComponent<LoadScene>(l => l.SceneName = SettingsScene.Name);

        var message = DialogObject.Build(world);
        newGame.Object.AddComponent<StartGame>(s => s.message = message);
        resume.Object.AddComponent<JiXuYouXi>(j => j.hint = hint);
    }
}
