using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Accessibility;

/// <summary>
/// The game's words for what the engine's widgets are: a screen's title, and each widget's role, name, states
/// and value. The engine asks only when the screen changed.
/// </summary>
public interface IAccessibleDescriber
{
    /// <summary>The loaded screen's title.</summary>
    string Title(World world);

    /// <summary>A focusable widget as a screen reader should have it; <paramref name="focused"/> says whether it holds the focus.</summary>
    AccessibleWidget Describe(World world, Selectable widget, bool focused);
}
