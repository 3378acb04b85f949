using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.layouts.gallery;

/// <summary>Building blocks of the gallery: boxes placed from their parent's top-left corner, panels and buttons.</summary>
public static class GalleryParts
{
    public static readonly Color Ink = new(240, 236, 226);
    public static readonly Color Muted = new(170, 178, 200);
    public static readonly Color Gold = new(240, 196, 110);

    /// <summary>A box <paramref name="x"/> right and <paramref name="y"/> down from the parent's top-left corner.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h) =>
        UiBuild.Rect(parent, name, new Vector2(w, h), new Vector2(x, -y), Vector2.UnitY, Vector2.UnitY);

    /// <summary>A box placed like <see cref="Box"/> whose pivot is its centre, so it turns and scales about its middle.</summary>
    public static SceneObject CentredBox(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var box = Box(parent, name, x, y, w, h);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.LocalPosition += new Vector3(w / 2f, -h / 2f, 0);
        return box;
    }

    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float w, float h, string title)
    {
        var panel = Box(parent, name, x, y, w, h);
        panel.AddComponent<Image>(i =>
        {
            i.Picture = GalleryArt.Panel;
            i.Kind = ImageKind.Sliced;
            i.Border = new Thickness(GalleryArt.PanelBorder);
        });
        Box(panel, "title", 28, 14, w - 56, 52).AddComponent<Label>(l =>
        {
            l.Text = title;
            l.FontSize = 38;
            l.Color = Gold;
        });
        return panel;
    }

    public static Label Text(SceneObject parent, string name, float x, float y, float w, float h, string text, int size, Color color, TextAlign align = TextAlign.TopLeft) =>
        Box(parent, name, x, y, w, h).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Alignment = align;
        });

    /// <summary>A button with the painted pictures; <paramref name="swap"/> false shows its states by tint alone.</summary>
    public static Button PictureButton(SceneObject parent, string name, float x, float y, float w, float h, string caption, bool swap = true)
    {
        var obj = Box(parent, name, x, y, w, h);
        obj.AddComponent<Image>(i =>
        {
            i.Picture = swap ? GalleryArt.ButtonNormal : null;
            i.Color = swap ? Color.White : new Color(60, 120, 180);
            i.Kind = ImageKind.Sliced;
            i.Border = new Thickness(GalleryArt.ButtonBorder);
        });
        UiBuild.Text(obj, "Text", caption, 42, Color.White);
        var button = obj.AddComponent<Button>();
        if (swap)
            button.UsePictureSwap(GalleryArt.ButtonHighlighted, GalleryArt.ButtonPressed, GalleryArt.ButtonDisabled);
        return button;
    }
}
