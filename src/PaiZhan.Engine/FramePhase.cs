namespace PaiZhan.Engine;

/// <summary>The steps of one frame, in the order they run.</summary>
public enum FramePhase
{
    BetweenFrames,
    Clock,
    HandOver,
    Input,
    FirstFrame,
    Update,
    Routines,
    Draw,
    EndOfFrame,
    Removals,
    SceneLoad,
}
