namespace PaiZhan.Engine.Input;

/// <summary>
/// The kind of gamepad by the labels on its face buttons. The buttons are known by place (<see cref="PadButton.A"/>
/// is the lower one); what is printed on them differs: A, B, X, Y on the one layout, ✕, ○, □, △ on another, and
/// the same four letters with A and B (and X and Y) swapped round on the third.
/// </summary>
public enum PadFamily
{
    /// <summary>A below, B right, X left, Y above; also the pads that say nothing of themselves.</summary>
    Xbox,
    /// <summary>✕ below, ○ right, □ left, △ above.</summary>
    PlayStation,
    /// <summary>B below, A right, Y left, X above.</summary>
    Nintendo,
}
