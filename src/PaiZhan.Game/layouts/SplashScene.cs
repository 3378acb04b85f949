using PaiZhan.Engine;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;

namespace PaiZhan.Game.layouts;

/// <summary>The first scene: the title picture revealed from black and faded out again, then the start screen.</summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string Picture = "splash";

    public static void Build(World world)
    {
        RunObjects.Ensure(world);
        var root = UiBuild.Stretch(world.CreateObject("splash"));
        GameUi.Picture(root, Picture, new Engine.Graphics.Color(24, 26, 70));
        var overlay = UiBuild.Stretch(root.CreateChild("fade")).AddComponent<RawImage>(r =>
        {
            r.Texture = FadeInOut.White;
            r.Color = Engine.Graphics.Color.Black;
        });
        root.AddComponent<FadeInOut>(f =>
        {
            f.isBlack = false;
            f.rawImage = overlay;
        });
    }
}
