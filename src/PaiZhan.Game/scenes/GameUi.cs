using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.scenes;

/// <summary>
/// Building blocks of the game's screens, in the look of the art in assets/ui: boxes placed from their
/// parent's top-left corner, labels, nine-slice panels and the orange picture buttons.
/// </summary>
public static class GameUi
{
    /// <summary>Dark ink for text on parchment.</summary>
    public static readonly Color Ink = new(58, 42, 16);
    /// <summary>Light text over the dark panels.</summary>
    public static readonly Color Light = new(240, 236, 226);
    public static readonly Color Gold = new(246, 204, 110);

    /// <summary>Nine-slice edges of the button pictures and of the panels.</summary>
    public static readonly Thickness ButtonBorder = new(40);
    public static readonly Thickness PanelBorder = new(48);

    /// <summary>A box <paramref name="x"/> right and <paramref name="y"/> down from the parent's top-left corner.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h) =>
        UiBuild.Rect(parent, name, new Vector2(w, h), new Vector2(x, -y), Vector2.UnitY, Vector2.UnitY);

    public static Label Text(SceneObject parent, string name, float x, float y, float w, float h, string text, int size, Color color,
        TextAlign align = TextAlign.TopLeft) =>
        Box(parent, name, x, y, w, h).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Alignment = align;
        });

    /// <summary>
    /// Shows the picture at <paramref name="path"/> on the object, nine-sliced when a border is given; a picture
    /// that is missing leaves a plain <paramref name="fallback"/> colour so the screen still reads.
    /// </summary>
    public static Image Picture(SceneObject obj, string path, Color fallback, Thickness? border = null)
    {
        var picture = obj.World.Pictures.Get(path);
        return obj.AddComponent<Image>(i =>
        {
            i.Picture = picture;
            i.Color = picture is null ? fallback : Color.White;
            if (border is { } edges)
            {
                i.Kind = ImageKind.Sliced;
                i.Border = edges;
            }
        });
    }

    /// <summary>A dark panel with a gold edge (ui/panel), for readouts over the battlefield.</summary>
    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var panel = Box(parent, name, x, y, w, h);
        Picture(panel, "ui/panel", new Color(20, 28, 60, 220), PanelBorder);
        return panel;
    }

    /// <summary>An orange picture button with its caption on its first child, "Text".</summary>
    public static Button PictureButton(SceneObject parent, string name, float x, float y, float w, float h, string caption, int fontSize = 48)
    {
        var obj = Box(parent, name, x, y, w, h);
        Picture(obj, "ui/button_normal", new Color(226, 120, 40), ButtonBorder);
        // The caption sits a little high: the picture's lower lip is its shadow.
        Text(obj, "Text", 0, 0, w, h - 10, caption, fontSize, Color.White, TextAlign.Center);
        var button = obj.AddComponent<Button>();
        var pictures = obj.World.Pictures;
        button.UsePictureSwap(pictures.Get("ui/button_highlighted"), pictures.Get("ui/button_pressed"), pictures.Get("ui/button_disabled"));
        return button;
    }
}
