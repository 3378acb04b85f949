namespace PaiZhan.Engine.Input;

/// <summary>A rule an input given to an action can break.</summary>
public enum BindingRule
{
    /// <summary>It is fixed to another action (Esc and B to back, F11 to fullscreen).</summary>
    Fixed,
    /// <summary>Another action holds it, and the two may not share.</summary>
    Taken,
}

/// <summary>Why an input cannot go to an action: the rule, and the action that has it fixed or holds it.</summary>
public readonly record struct BindingRefusal(BindingRule Rule, ActionId Holder);
