namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// The screen as the window's UI Automation provider serves it: its title and its focusable widgets in reading
/// order. Made on the frame thread and never changed after, so the provider reads it from any thread.
/// </summary>
internal sealed record UiaScreen(string Title, IReadOnlyList<UiaElement> Elements)
{
    public static readonly UiaScreen Empty = new("", []);

    /// <summary>The element with the keyboard's focus, or null.</summary>
    public UiaElement? Focused => Elements.FirstOrDefault(e => e.Focused);

    public int IndexOf(int id)
    {
        for (var i = 0; i < Elements.Count; i++)
            if (Elements[i].Id == id)
                return i;
        return -1;
    }

    public UiaElement? Find(int id) => IndexOf(id) is var i and >= 0 ? Elements[i] : null;
}

/// <summary>
/// One widget: an id that stays the same while it is on the screen, its control type, name, value and states,
/// its rectangle in the window's client pixels, and what pressing or focusing it does (run on the frame thread).
/// </summary>
internal sealed record UiaElement(int Id, int ControlType, string Name, string? Value, bool Focused, bool Enabled,
    bool Selected, bool? Checked, (float X, float Y, float Width, float Height) Client, Action Press, Action Focus);
