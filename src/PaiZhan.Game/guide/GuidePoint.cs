using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.guide;

/// <summary>
/// What the guide points at, the line it says, and whether the line goes above the target (else below). Where the
/// target sits in a tight stack (the hub's menu), <see cref="LineAbove"/> names an object to put the line above
/// instead, so the line covers no neighbouring button.
/// </summary>
public readonly record struct GuidePoint(SceneObject Target, string Line, bool Above = false, SceneObject? LineAbove = null);
