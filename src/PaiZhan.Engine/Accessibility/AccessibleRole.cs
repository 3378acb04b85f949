namespace PaiZhan.Engine.Accessibility;

/// <summary>What kind of thing an accessible object is, as a screen reader names it.</summary>
public enum AccessibleRole
{
    /// <summary>A screen, titled by its name.</summary>
    Frame,
    Button,
    CheckBox,
    Slider,
    ComboBox,
    ListItem,

    /// <summary>A text shown on the screen that is not part of a widget.</summary>
    Text,
}
