using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Something drawn to point at another object (the guide's mark), listed in the UI tree beside the focus ring
/// with its kind, its shape and what it marks, so a tool can tell the two apart.
/// </summary>
public interface IMark
{
    /// <summary>The object marked now; null while nothing is.</summary>
    SceneObject? Marked { get; }

    /// <summary>What the mark is for ("guide").</summary>
    string Kind { get; }

    /// <summary>How it looks, in a word or two ("pulsing arrow").</summary>
    string Shape { get; }

    /// <summary>The canvas rectangle the mark covers, its line and arrow included.</summary>
    Rect Bounds { get; }
}
