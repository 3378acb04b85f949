namespace PaiZhan.Engine.Graphics;

/// <summary>A component that draws; called in hierarchy order for active objects.</summary>
public interface IDrawable
{
    void Draw(IRenderer renderer);
}
