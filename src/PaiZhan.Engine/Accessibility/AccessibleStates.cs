namespace PaiZhan.Engine.Accessibility;

/// <summary>The states of an accessible object; each a flag.</summary>
[Flags]
public enum AccessibleStates
{
    None = 0,

    /// <summary>Can hold the keyboard's focus (every widget; a plain text cannot).</summary>
    Focusable = 1,
    Focused = 2,

    /// <summary>The chosen one of its kind: the card of the hand that will be played, the open tab.</summary>
    Selected = 4,

    /// <summary>Can be pressed now (interactable).</summary>
    Enabled = 8,

    /// <summary>Is a switch (a check box), on or off.</summary>
    Checkable = 16,
    Checked = 32,

    /// <summary>On the screen now; a widget scrolled out of its list is not (the focus scrolls it back in).</summary>
    Showing = 64,
}
