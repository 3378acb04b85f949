namespace PaiZhan.Engine.Ui;

/// <summary>
/// A component whose object's rectangle limits its children: they are drawn only inside it and the pointer
/// reaches them only there (a scroll view's viewport).
/// </summary>
public interface IClipsChildren;
