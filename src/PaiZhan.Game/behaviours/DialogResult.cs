namespace PaiZhan.Game.behaviours;

/// <summary>The button set of a dialog (the name is historical: it names buttons, not an answer).</summary>
public enum DialogResult
{
    Ok = 0,
    OKCancel = 1,
    RetryCancel = 2,
    YesNo = 3,
    YesNoCancel = 4,
}
