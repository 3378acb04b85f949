using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.input;

namespace PaiZhan.Game.layouts;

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
    /// <summary>Hints and secondary lines over the dark panels.</summary>
    public static readonly Color Muted = new(176, 184, 206);

    /// <summary>Nine-slice edges of the button pictures and of the panels.</summary>
    /// <summary>Button captions: dark brown on the orange buttons, dark blue on the blue ones, each at least 4.5 : 1 on its button's lightest part.</summary>
    public static readonly Color OrangeButtonInk = new(34, 14, 0);
    public static readonly Color BlueButtonInk = new(0, 6, 26);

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
    /// Makes a label a figure that grows (gold, counts, buff amounts): kept on one line and drawn smaller, down to
    /// half its size, where it would be wider than its box.
    /// </summary>
    public static Label Figure(this Label label)
    {
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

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

    /// <summary>
    /// A text over the scene itself (the sky, the grass, a backdrop), on a dark pill that follows its lines so it keeps
    /// its contrast whatever lies behind it.
    /// </summary>
    public static Label BackedText(SceneObject parent, string name, float x, float y, float w, float h, string text, int size, Color color,
        TextAlign align = TextAlign.TopLeft)
    {
        var backing = Box(parent, name + " backing", x, y, w, h);
        backing.AddComponent<Image>(i => (i.Color, i.BlocksPointer) = (new Color(10, 14, 36, 180), false));
        var label = Text(parent, name, x, y, w, h, text, size, color, align);
        backing.AddComponent<TextBacking>(b => b.label = label);
        return label;
    }

    /// <summary>An orange picture button with its caption on its first child, "Text" (<see cref="Caption"/> gives it).</summary>
    public static Button PictureButton(SceneObject parent, string name, float x, float y, float w, float h, string caption, int fontSize = 48)
    {
        var obj = Box(parent, name, x, y, w, h);
        Picture(obj, "ui/button_normal", new Color(226, 120, 40), ButtonBorder);
        // The caption sits a little high: the picture's lower lip is its shadow. Dark, as white on the orange's
        // light top reads at under 2 : 1.
        var label = Text(obj, "Text", 0, 0, w, h - 10, caption, fontSize, OrangeButtonInk, TextAlign.Center);
        obj.AddComponent<ButtonCaption>(c => c.label = label);
        var button = obj.AddComponent<Button>();
        var pictures = obj.World.Pictures;
        button.UsePictureSwap(pictures.Get("ui/button_highlighted"), pictures.Get("ui/button_pressed"), pictures.Get("ui/button_disabled"));
        return button;
    }

    /// <summary>A screen's heading: a dark panel across the top with the screen's title in gold.</summary>
    public static SceneObject Header(SceneObject root, string title)
    {
        var header = Panel(root, "header", 40, 40, 1000, 180);
        Text(header, "title", 50, 30, 500, 70, title, 60, Gold);
        return header;
    }

    /// <summary>The caption of a button made by <see cref="PictureButton"/> or <see cref="SecondButton"/>.</summary>
    public static Label Caption(Button button) => button.Object.GetComponent<ButtonCaption>()!.label!;

    /// <summary>A button back to <paramref name="scene"/>, pressed by Esc too.</summary>
    public static Button BackButton(SceneObject parent, float x, float y, float w, float h, string caption, string scene)
    {
        var back = PictureButton(parent, "back", x, y, w, h, caption, 56);
        back.Object.AddComponent<LoadScene>(l =>
        {
            l.SceneName = scene;
            l.Shortcut = GameActions.Back;
        });
        return back;
    }

    /// <summary>
    /// A viewport onto a text that grows downwards as it is written, with its scroll bar just right of it;
    /// returns the text's label and the view.
    /// </summary>
    public static (Label Text, MScrollRect View) ScrollingText(SceneObject parent, string name, float x, float y, float w, float h,
        int fontSize, Color color, Color handle)
    {
        var viewport = Box(parent, "viewport", x, y, w, h);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var text = viewport.CreateChild(name);
        text.AnchorMin = Vector2.UnitY;
        text.AnchorMax = Vector2.One;
        text.Pivot = new Vector2(0.5f, 1f);
        text.Size = new Vector2(0, 40);
        var label = text.AddComponent<Label>(l =>
        {
            l.FontSize = fontSize;
            l.Color = color;
            l.FitHeight = true;
        });
        var bar = Box(parent, "bar", x + w + 12, y, 12, h).AddComponent<ScrollBar>(b => b.HandleColor = handle);
        var view = viewport.AddComponent<MScrollRect>(s =>
        {
            s.Content = text;
            s.VerticalBar = bar;
        });
        return (label, view);
    }

    /// <summary>
    /// A viewport onto a column named <paramref name="name"/> that grows downwards as rows go into it, scrolled by the
    /// wheel, a drag and the focus, with its bar at <paramref name="barX"/>; returns the column and the view.
    /// </summary>
    public static (SceneObject Content, ScrollView View) ScrollingColumn(SceneObject parent, string name, float x, float y, float w, float h, float barX)
    {
        var viewport = Box(parent, "viewport", x, y, w, h);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = viewport.CreateChild(name);
        content.AnchorMin = Vector2.UnitY;
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.Size = new Vector2(0, h);
        var bar = Box(parent, "bar", barX, y, 12, h).AddComponent<ScrollBar>(b => b.HandleColor = new Color(246, 204, 110, 150));
        var view = viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.VerticalBar = bar;
            s.WheelStep = 240;
        });
        return (content, view);
    }

    /// <summary>Makes <paramref name="viewport"/> scroll <paramref name="content"/> sideways, with a scroll bar in <paramref name="barParent"/>.</summary>
    public static ScrollBar SidewaysScroll(SceneObject viewport, SceneObject content, SceneObject barParent, float x, float y, float w, float h)
    {
        var bar = Box(barParent, "bar", x, y, w, h).AddComponent<ScrollBar>(b =>
        {
            b.Direction = ScrollBarDirection.LeftToRight;
            b.HandleColor = new Color(246, 204, 110, 150);
        });
        viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = true;
            s.Vertical = false;
            s.HorizontalBar = bar;
        });
        return bar;
    }

    /// <summary>
    /// A blue picture button for the way back beside an orange main action: it stands back without looking
    /// unavailable (grey is kept for buttons that cannot be pressed).
    /// </summary>
    public static Button SecondButton(SceneObject parent, string name, float x, float y, float w, float h, string caption, int fontSize = 48)
    {
        var button = PictureButton(parent, name, x, y, w, h, caption, fontSize);
        Caption(button).Color = BlueButtonInk;
        var pictures = parent.World.Pictures;
        if (pictures.Get("ui/button_blue_normal") is { } normal)
            button.Object.GetComponent<Image>()!.Picture = normal;
        button.UsePictureSwap(pictures.Get("ui/button_blue_highlighted"), pictures.Get("ui/button_blue_pressed"), pictures.Get("ui/button_disabled"));
        return button;
    }
}
