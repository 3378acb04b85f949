using System.Numerics;
using System.Runtime.CompilerServices;
using PaiZhan.Engine;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>
/// The screen UI Automation is given, read from the world on the frame thread: every widget that can take the
/// focus now, in reading order, named by the texts it shows.
/// </summary>
internal sealed class UiaScreens
{
    // A widget keeps its id for as long as it lives, so a client's element stays the same across screens' updates.
    readonly ConditionalWeakTable<Selectable, object> _ids = [];
    int _lastId;

    public UiaScreen From(World world, string title, Func<Vector2, Vector2> canvasToWindow)
    {
        var elements = new List<UiaElement>();
        foreach (var widget in Focus.Candidates(world))
        {
            var id = (int)_ids.GetValue(widget, _ => ++_lastId);
            var bounds = Layout.Of(widget.Object).CanvasBounds();
            var corner = canvasToWindow(new Vector2(bounds.X, bounds.Y));
            var far = canvasToWindow(new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height));
            var texts = widget.Object.SelfAndDescendants()
                .Where(o => o.ActiveInHierarchy)
                .Select(o => o.GetComponent<Label>()?.Text.Trim() ?? "")
                .Where(t => t.Length > 0);
            var name = string.Join("，", texts);
            var (type, value) = widget is Dropdown list ? (UiaIds.ListItem, list.Caption?.Text) : (UiaIds.Button, null);
            elements.Add(new UiaElement(id, type, name, value, world.Focus.Current == widget, widget.Interactable,
                Selected: world.Focus.Current == widget, Checked: null, (corner.X, corner.Y, far.X - corner.X, far.Y - corner.Y),
                Press: widget.Activate, Focus: () => world.Focus.Set(widget)));
        }
        return new UiaScreen(title, elements);
    }
}
