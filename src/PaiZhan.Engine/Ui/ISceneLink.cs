namespace PaiZhan.Engine.Ui;

/// <summary>A button that opens another scene; tools that read the screen see where it leads.</summary>
public interface ISceneLink
{
    string TargetScene { get; }
}
