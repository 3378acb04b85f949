using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Graphics;

/// <summary>A component that draws; called in hierarchy order for active objects, with its object's place on the canvas.</summary>
public interface IDrawable
{
    void Draw(IRenderer renderer, Placement placement);
}
