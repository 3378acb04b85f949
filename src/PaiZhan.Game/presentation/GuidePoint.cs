using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.presentation;

/// <summary>What the guide points at, the line it says, and whether the line goes above the target (else below).</summary>
public readonly record struct GuidePoint(SceneObject Target, string Line, bool Above = false);
