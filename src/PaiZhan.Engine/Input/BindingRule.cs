namespace PaiZhan.Engine.Input;

/// <summary>A rule a key or pad button given to an action can break.</summary>
public enum BindingRule
{
    /// <summary>F11 toggles fullscreen.</summary>
    Fullscreen,
    /// <summary>Esc and the pad's B go back and do nothing else.</summary>
    BackOnly,
    /// <summary>Another action holds it, and the two may not share.</summary>
    Taken,
}

/// <summary>Why an input cannot go to an action: the rule, and for <see cref="BindingRule.Taken"/> the action holding it.</summary>
public readonly record struct BindingRefusal(BindingRule Rule, GameAction? Holder = null);
