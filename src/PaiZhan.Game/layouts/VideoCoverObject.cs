/*
 * Builds the object tree of the advert cover once, leaves it inactive, and hands the pieces to a
 * VideoCover component. That component sits on the parent and not on the cover, so deactivating
 * the cover does not deactivate the object that holds it.
 */
using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>The advert video's cover: a full-canvas veil that catches every press, the "video", its countdown and the close button.</summary>
public static class VideoCoverObject
{
    public const string Name = "video";
    public const string Slogan = "牌战 · 十连抽卡，SSR 等你来拿！";

    /// <summary>Builds the cover, hidden, under <paramref name="parent"/> and the component that shows it.</summary>
    public static void Build(SceneObject parent)
    {
        var cover = UiBuild.Stretch(parent.CreateChild(Name));
        cover.AddComponent<Image>(i => i.Color = new Color(6, 8, 22));

        var pill = Box(cover, "pill", 800, 50, 240, 90);
        Picture(pill, "ui/panel", new Color(20, 28, 60, 220), new Thickness(30));
        var countdown = UiBuild.Text(pill, "countdown", "", 44, Gold);

        var screen = Panel(cover, "screen", 40, 420, 1000, 760);
        var stage = Box(screen, "stage", 40, 40, 920, 560);
        Picture(stage, "master/草", new Color(60, 120, 80));
        var star = UiBuild.Rect(stage, "star", new Vector2(380, 380), new Vector2(0, -10));
        Picture(star, "master/草怪2", new Color(200, 60, 60));
        Text(screen, "slogan", 40, 620, 920, 70, Slogan, 44, Light, TextAlign.Center);

        var track = Box(cover, "progress", 180, 1215, 720, 72);
        Picture(track, "ui/hpbar_frame", new Color(20, 20, 30));
        // The bar is inset by 16 on each side of its frame: 16 + 688 + 16 = 720 across and 16 + 40
        // + 16 = 72 down. Resize the two together.
        var fill = Box(track, "fill", 16, 16, 688, 40).AddComponent<Image>(i =>
        {
            i.Picture = track.World.Pictures.Get("ui/hpbar_fill");
            // White leaves the picture's own colours as they are; without a picture the plain gold
            // makes the bar visible.
            i.Color = i.Picture is null ? Gold : Color.White;
            i.Kind = ImageKind.Filled;
            i.FillAmount = 0;
        });
        var caption = Text(cover, "caption", 40, 1310, 1000, 70, VideoCover.Playing, 44, Light, TextAlign.Center);
        var close = PictureButton(cover, "close", 380, 1420, 320, 120, "关闭", 52);

        // The fields are set in the initialiser, so every object named here has to be built above
        // this point.
        parent.AddComponent<VideoCover>(v =>
        {
            v.cover = cover;
            v.countdown = countdown;
            v.caption = caption;
            v.progress = fill;
            v.star = star;
            v.close = close;
        });
        cover.SetActive(false);
    }
}
