namespace PaiZhan.Engine.Accessibility;

/// <summary>A change a screen reader is told of, raised on the frame thread in the order it happened.</summary>
public abstract record AccessibleEvent
{
    /// <summary>Another screen opened (or the first): its title and objects are all new.</summary>
    public sealed record ScreenChanged(AccessibleScreen Screen) : AccessibleEvent;

    /// <summary>The focus moved to <paramref name="Node"/> (null: nothing holds it now).</summary>
    public sealed record FocusChanged(AccessibleNode? Node) : AccessibleEvent;

    /// <summary>An object's name, states or value changed in place; <paramref name="Before"/> is how it was.</summary>
    public sealed record NodeChanged(AccessibleNode Before, AccessibleNode Node) : AccessibleEvent;

    /// <summary>Objects came or went on the same screen (a dialog opened, a list grew).</summary>
    public sealed record ChildrenChanged(AccessibleScreen Screen) : AccessibleEvent;

    /// <summary>Something happened that the player must hear: a play's result, a dialog, the reveal's count.</summary>
    public sealed record Announcement(string Text) : AccessibleEvent;
}
