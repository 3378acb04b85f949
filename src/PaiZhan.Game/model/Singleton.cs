using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.model;

/// <summary>The guard every singleton component runs at start-up.</summary>
static class Singleton
{
    /// <summary>
    /// True when another live instance of the same world already holds the place. A world left behind
    /// (a finished test, say) does not count, so a fresh world always gets fresh singletons.
    /// </summary>
    public static bool IsTaken(Component? current, Component newcomer) =>
        current is { IsAlive: true } && current != newcomer && current.World == newcomer.World;
}
