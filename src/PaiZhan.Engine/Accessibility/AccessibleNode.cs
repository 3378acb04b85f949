using PaiZhan.Engine.Graphics;

namespace PaiZhan.Engine.Accessibility;

/// <summary>
/// One object of a screen as a screen reader sees it: its id stays the same for the same widget while its
/// screen is shown, so a reader can follow it; its name is what the narration says for it; its bounds are in
/// canvas pixels.
/// </summary>
public sealed record AccessibleNode(int Id, AccessibleRole Role, string Name, AccessibleStates States, AccessibleValue? Value, Rect Bounds)
{
    public bool Has(AccessibleStates state) => (States & state) == state;
}
