namespace PaiZhan.Engine.Accessibility;

/// <summary>A figure a widget sets, between its least and its most, moved by <paramref name="Step"/>.</summary>
public readonly record struct AccessibleValue(double Current, double Minimum, double Maximum, double Step);
