using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// The window of a start that cannot go on (a save that cannot be written, a second copy of the game, a data
/// folder that cannot be used): why, and a button that ends the run. A player who started the game from a
/// launcher has no terminal to read the reason in.
/// </summary>
public static class StartFailedScene
{
    public const string Title = "牌战无法启动";
    public const string WindowTitle = "牌战 · 无法启动";
    public const string Close = "退出";

    public const string Name = "StartFailed";

    /// <summary>Opens the window's one screen in <paramref name="world"/>, which runs nothing else.</summary>
    public static void Open(World world, string why)
    {
        GameActions.Install(world);
        world.Scenes.Register(Name, w => Build(w, why));
        world.Scenes.Open(Name);
    }

    static void Build(World world, string why)
    {
        world.Window.Title = WindowTitle;
        var root = world.CreateObject("start failed");
        UiBuild.Stretch(root);
        root.AddComponent<Image>(i => i.Color = new Color(16, 20, 44));
        Text(root, "title", 0, 300, 1080, 110, Title, 76, Gold, TextAlign.Center);
        var panel = Panel(root, "panel", 60, 470, 960, 640);
        Text(panel, "why", 60, 60, 840, 520, why, 42, Light).LineSpacing = 1.25f;
        var close = PictureButton(root, "close", 290, 1220, 500, 140, Close, 56);
        close.FocusFirst = true;
        close.AddListener(world.RequestQuit);
        close.Object.AddComponent<QuitOnBack>();
    }

    // Esc (or the pad's B) ends the run too, as it leaves any other screen.
    sealed class QuitOnBack : Component, IActionHandler
    {
        public bool Take(ActionId action)
        {
            if (action != GameActions.Back)
                return false;
            World.RequestQuit();
            return true;
        }
    }
}
