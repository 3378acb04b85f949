using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.model;

/// <summary>
/// The run-long singletons (buff keeper, catalog, hero, monster, achievements): made once, kept across
/// scenes. A start scene loaded again must not replace the player's hero, cards or achievements with fresh
/// start-up values, so a second instance in the same world removes itself.
/// </summary>
static class Singleton
{
    /// <summary>
    /// Makes <paramref name="newcomer"/> the instance and keeps its object across scenes; false (and the
    /// newcomer's object destroyed) when another live instance of the same world holds the place. A world
    /// left behind (a finished test, say) does not count.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T newcomer) where T : Component
    {
        if (instance is { IsAlive: true } current && current != newcomer && current.World == newcomer.World)
        {
            newcomer.Object.Destroy();
            return false;
        }
        instance = newcomer;
        newcomer.Object.KeepAcrossScenes();
        return true;
    }

    /// <summary>Forgets the instance when it is the one being removed, so it reads as absent.</summary>
    public static void Release<T>(ref T? instance, T leaving) where T : Component
    {
        if (instance == leaving)
            instance = null;
    }
}
