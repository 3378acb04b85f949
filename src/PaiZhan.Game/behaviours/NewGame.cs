using PaiZhan.Engine;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>What starting and continuing a game do to the model and the store, shared by the two buttons.</summary>
public static class NewGame
{
    /// <summary>
    /// True when a game has been stored before, so there is one to continue: "version" is 1, or, in a save
    /// whose "version" row is damaged, the hero's hit points are stored (only a whole save writes them).
    /// </summary>
    public static bool Exists(World world) =>
        world.Settings.GetInt(SaveKeys.Version, 0) == 1 || world.Settings.HasKey(SaveKeys.HeroHp);

    /// <summary>
    /// For the screen that makes the run's model, once the model has started: the stored game restored into it, or with none stored the
    /// state of a new game, so a screen's save never writes the model's launch values over the player's game.
    /// </summary>
    public static void RestoreAtStart(World world, DataManager save)
    {
        if (Exists(world))
            save.readData();
        else
            save.initData();
    }

    /// <summary>
    /// Awards achievement 0 and pays the gold of every earned achievement into the hero (in memory). False
    /// (with a log line) when the achievement list is missing.
    /// </summary>
    public static bool PayAchievements(World world)
    {
        if (Chengjiu.Instance is not { } achievements)
        {
            world.Log.Write("new game: the achievement list is missing");
            return false;
        }
        achievements.GetData();
        achievements.addChengjiu(0);
        achievements.SaveData();
        achievements.GetData();
        achievements.addJiangli();
        return true;
    }

    /// <summary>The save store of the scene, or null with a log line.</summary>
    public static DataManager? Store(World world, string action)
    {
        if (DataManager.Instance is { } save)
            return save;
        world.Log.Write($"{action}: the scene has no save store");
        return null;
    }

    /// <summary>Marks the model in memory as the player's game for the rest of the run.</summary>
    public static void MarkInPlay()
    {
        if (MainScenes.instance is { IsAlive: true } controller)
            controller.gameInPlay = true;
    }
}
