namespace PaiZhan.Engine.Accessibility;

/// <summary>
/// What a screen shows, for a screen reader: its title and its objects in reading order (rows top to bottom,
/// each left to right), the focusable widgets among the texts. Immutable: a reader on another thread keeps
/// the one it took.
/// </summary>
public sealed record AccessibleScreen(string Title, IReadOnlyList<AccessibleNode> Nodes)
{
    public static readonly AccessibleScreen Empty = new("", []);

    /// <summary>The object that holds the focus, or null.</summary>
    public AccessibleNode? Focused => Nodes.FirstOrDefault(n => n.Has(AccessibleStates.Focused));

    /// <summary>The object with <paramref name="id"/>, or null when this screen has none.</summary>
    public AccessibleNode? Find(int id) => Nodes.FirstOrDefault(n => n.Id == id);
}
