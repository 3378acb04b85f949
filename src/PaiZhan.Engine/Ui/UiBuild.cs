using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>Short ways to build common widget objects in code (scenes, the dropdown's list).</summary>
public static class UiBuild
{
    /// <summary>A child with a fixed size, its pivot at <paramref name="position"/> from the parent's anchor point.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 size, Vector2 position = default,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        obj.AnchorMin = a;
        obj.AnchorMax = a;
        obj.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        obj.Size = size;
        obj.LocalPosition = new Vector3(position, 0);
        return obj;
    }

    /// <summary>Makes the object fill its parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Stretch(SceneObject obj, float inset = 0f)
    {
        obj.AnchorMin = Vector2.Zero;
        obj.AnchorMax = Vector2.One;
        obj.Pivot = new Vector2(0.5f, 0.5f);
        obj.Size = new Vector2(-2f * inset);
        obj.LocalPosition = Vector3.Zero;
        return obj;
    }

    /// <summary>A label that fills the object's rectangle.</summary>
    public static Label Text(SceneObject parent, string name, string text, int fontSize, Color color, TextAlign align = TextAlign.Center, float inset = 0f)
    {
        var obj = Stretch(parent.CreateChild(name), inset);
        return obj.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = align;
        });
    }

    /// <summary>A button: an image in <paramref name="color"/> with a centred caption on its first child, "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 size, Vector2 position, Color color, int fontSize = 44)
    {
        var obj = Rect(parent, name, size, position);
        obj.AddComponent<Image>(i => i.Color = color);
        Text(obj, "Text", caption, fontSize, Graphics.Color.White);
        return obj.AddComponent<Button>();
    }
}
