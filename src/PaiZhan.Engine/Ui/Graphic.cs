using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>A widget that draws in its object's rectangle with a colour, and may catch the pointer there.</summary>
public abstract class Graphic : Component, IDrawable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>True when the pointer stops here: this object gets the touch, and what lies under it does not.</summary>
    public bool BlocksPointer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // Set in a constructor too, before the component has its object.
            (Object as SceneObject)?.World.LayoutChanged();
        }
    } = true;

    public abstract void Draw(IRenderer renderer, Placement placement);
}
