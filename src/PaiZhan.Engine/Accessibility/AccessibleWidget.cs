namespace PaiZhan.Engine.Accessibility;

/// <summary>What the game says a widget is: its role and name, the states only it knows (selected, checked), its value.</summary>
public readonly record struct AccessibleWidget(AccessibleRole Role, string Name, AccessibleStates States = AccessibleStates.None, AccessibleValue? Value = null);
