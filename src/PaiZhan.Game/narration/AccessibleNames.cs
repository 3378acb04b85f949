using PaiZhan.Engine;
using PaiZhan.Engine.Accessibility;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;

namespace PaiZhan.Game.narration;

/// <summary>
/// The game's words for the screen reader: each screen titled as the narration names it, each widget named as
/// the narration says it when it takes the focus, with the role it plays (a card of the hand or the reveal is
/// a list item, a setting's on/off switch a check box, the card chooser a combo box).
/// </summary>
public sealed class AccessibleNames : IAccessibleDescriber
{
    public string Title(World world) =>
        world.Scenes.Current is { } scene && NarrationText.Screen(scene) is { } title ? title : "牌战";

    // The screens' parts that tell a widget's role, looked up once per frame the tree is built in.
    (long Frame, CardHand? Hand, SettingsView? Settings, Tabs? Tabs) _parts = (-1, null, null, null);

    public AccessibleWidget Describe(World world, Selectable widget, bool focused)
    {
        if (_parts.Frame != world.Clock.FrameCount)
            _parts = (world.Clock.FrameCount, Find<CardHand>(world), Find<SettingsView>(world), Find<Tabs>(world));
        var hand = _parts.Hand;
        var name = FocusText.Of(widget, face => CardOf(hand, face));
        var obj = widget.Object;
        if (CardOf(hand, obj) is { } card)
        {
            var chosen = instanceData.Instance?.selectCardName == card.name;
            return new(AccessibleRole.ListItem, name, chosen ? AccessibleStates.Selected : AccessibleStates.None);
        }
        if (obj.GetComponent<cardVideo>() is not null)
            return new(AccessibleRole.ListItem, name);
        if (Switch(_parts.Settings, obj) is { } on)
            return new(AccessibleRole.CheckBox, name, AccessibleStates.Checkable | (on ? AccessibleStates.Checked : 0));
        if (_parts.Tabs is { } tabs && Array.FindIndex(tabs.tabs, t => t.Object == obj) is var tab and >= 0)
            return new(AccessibleRole.ListItem, name, tabs.Current == tab ? AccessibleStates.Selected : AccessibleStates.None);
        return new(widget is Dropdown ? AccessibleRole.ComboBox : AccessibleRole.Button, name);
    }

    // A switch of the settings page: on or off; null for any other widget.
    static bool? Switch(SettingsView? view, SceneObject obj)
    {
        if (view is null)
            return null;
        foreach (var (key, caption) in view.switches)
            if (caption.Object.Parent == obj)
                return view.IsOn(key);
        return null;
    }

    static Card? CardOf(CardHand? hand, SceneObject face)
    {
        if (hand is null || Card.Instance is not { } catalog)
            return null;
        foreach (var (name, obj) in hand.Cards)
            if (obj == face)
                return catalog.getCardByName(name);
        return null;
    }

    static T? Find<T>(World world) where T : Component
    {
        foreach (var obj in world.AllObjects())
            if (obj.GetComponent<T>() is { IsAlive: true } found)
                return found;
        return null;
    }
}
