using PaiZhan.Engine.Accessibility;
using Tmds.DBus.Protocol;

namespace PaiZhan.Desktop.Accessibility;

/// <summary>
/// Sends the accessible tree's changes as AT-SPI events: a new screen as a new frame that is created and
/// activated, the focus as the focused state moving (and the older focus event beside it), a changed name,
/// state or value, objects come or gone, and an announcement. Runs on the frame thread and never waits.
/// </summary>
internal sealed class AtspiEvents(DBusConnection bus, AtspiState state)
{
    int _screens;
    int? _focused;
    List<int> _shown = [];

    public void Send(AccessibleEvent change)
    {
        switch (change)
        {
            case AccessibleEvent.ScreenChanged screen:
                NewScreen(screen.Screen);
                break;
            case AccessibleEvent.FocusChanged focus:
                if (_focused is { } old)
                    Emit(Atspi.NodePath(old), Atspi.ObjectEvents, "StateChanged", "focused", 0);
                _focused = focus.Node?.Id;
                if (focus.Node is { } node)
                {
                    Emit(Atspi.NodePath(node.Id), Atspi.ObjectEvents, "StateChanged", "focused", 1);
                    Emit(Atspi.NodePath(node.Id), Atspi.FocusEvents, "Focus", "", 0);
                }
                break;
            case AccessibleEvent.NodeChanged changed:
                Changed(changed.Before, changed.Node);
                break;
            case AccessibleEvent.ChildrenChanged children:
                ChildrenChanged(children.Screen);
                break;
            case AccessibleEvent.Announcement said when state.AnnouncementsHeard:
                // Polite (1): after what the reader is saying, not over it.
                Emit(state.FramePath, Atspi.ObjectEvents, "Announcement", "", 1, 0, said.Text);
                break;
            case AccessibleEvent.Announcement said:
                // A reader that hears no announcement speaks a notification as it shows.
                state.Notice = said.Text;
                Emit(Atspi.NoticePath, Atspi.ObjectEvents, "StateChanged", "showing", 1);
                break;
        }
    }

    void NewScreen(AccessibleScreen screen)
    {
        var old = state.FramePath;
        if (_screens > 0)
        {
            Emit(old, Atspi.WindowEvents, "Deactivate", "", 0);
            Emit(Atspi.RootPath, Atspi.ObjectEvents, "ChildrenChanged", "remove", 0, 0, Ref(old));
        }
        _focused = null;
        _shown = [.. screen.Nodes.Select(n => n.Id)];
        state.FramePath = Atspi.ScreenPrefix + ++_screens;
        Emit(Atspi.RootPath, Atspi.ObjectEvents, "ChildrenChanged", "add", 0, 0, Ref(state.FramePath));
        Emit(state.FramePath, Atspi.WindowEvents, "Create", "", 0);
        Emit(state.FramePath, Atspi.ObjectEvents, "StateChanged", "active", 1);
        Emit(state.FramePath, Atspi.WindowEvents, "Activate", "", 0, 0, screen.Title);
    }

    // Each object gone, then each one come, at its place among the frame's children.
    void ChildrenChanged(AccessibleScreen screen)
    {
        var now = screen.Nodes.Select(n => n.Id).ToList();
        var kept = now.ToHashSet();
        for (var i = _shown.Count - 1; i >= 0; i--)
            if (!kept.Contains(_shown[i]))
                Emit(state.FramePath, Atspi.ObjectEvents, "ChildrenChanged", "remove", i, 0, Ref(Atspi.NodePath(_shown[i])));
        var before = _shown.ToHashSet();
        for (var i = 0; i < now.Count; i++)
            if (!before.Contains(now[i]))
                Emit(state.FramePath, Atspi.ObjectEvents, "ChildrenChanged", "add", i, 0, Ref(Atspi.NodePath(now[i])));
        _shown = now;
    }

    void Changed(AccessibleNode before, AccessibleNode now)
    {
        var path = Atspi.NodePath(now.Id);
        if (before.Name != now.Name)
            Emit(path, Atspi.ObjectEvents, "PropertyChange", "accessible-name", 0, 0, now.Name);
        var (was, @is) = (Atspi.States(before), Atspi.States(now));
        foreach (var (bit, name) in Atspi.TellableStates)
            // The focus is told by its own event, with the one it left.
            if (bit != Atspi.StateFocused && ((was ^ @is) & Atspi.Bit(bit)) != 0)
                Emit(path, Atspi.ObjectEvents, "StateChanged", name, (@is & Atspi.Bit(bit)) != 0 ? 1 : 0);
        if (before.Value != now.Value && now.Value is { } value)
            Emit(path, Atspi.ObjectEvents, "PropertyChange", "accessible-value", 0, 0, value.Current);
    }

    VariantValue Ref(string path) => VariantValue.Struct(state.UniqueName, new ObjectPath(path));

    void Emit(string path, string iface, string member, string detail, int detail1) =>
        Emit(path, iface, member, detail, detail1, 0, 0);

    void Emit(string path, string iface, string member, string detail, int detail1, int detail2, VariantValue data)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteSignalHeader(destination: null, path: path, @interface: iface, member: member, signature: Atspi.EventSignature);
        writer.WriteString(detail);
        writer.WriteInt32(detail1);
        writer.WriteInt32(detail2);
        writer.WriteVariant(data.Type == VariantValueType.Invalid ? 0 : data);
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        // A bus gone away drops it: the reader is gone too.
        bus.TrySendMessage(writer.CreateMessage());
    }
}
