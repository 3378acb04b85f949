using PaiZhan.Engine;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game;

/// <summary>The model singletons that live for the whole run, made as the start-up scene makes them.</summary>
public static class ModelObjects
{
    /// <summary>
    /// Creates the buff keeper, the card catalog, the hero, the monster and the achievement list, each on its
    /// own object kept across scenes. Made a second time in the same world, every newcomer removes itself.
    /// </summary>
    public static void Create(World world, double heroDefense = 0)
    {
        world.CreateObject(nameof(Buff)).AddComponent<Buff>();
        world.CreateObject(nameof(Card)).AddComponent<Card>();
        world.CreateObject(nameof(instanceData)).AddComponent<instanceData>(h => h.defense = heroDefense);
        world.CreateObject(nameof(Master)).AddComponent<Master>();
        world.CreateObject(nameof(Chengjiu)).AddComponent<Chengjiu>();
    }
}
