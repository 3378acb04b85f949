namespace PaiZhan.Engine.Ui;

/// <summary>What a button shows: resting, pointer over it, held down on it, or switched off.</summary>
public enum SelectableState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
