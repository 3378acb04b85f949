namespace PaiZhan.Engine.Ui;

/// <summary>A widget that the mouse wheel moves while the pointer is over it.</summary>
public interface IScrollHandler
{
    /// <summary>Notches of wheel movement, positive away from the player (towards the start of the content).</summary>
    void Scroll(float notches);
}
