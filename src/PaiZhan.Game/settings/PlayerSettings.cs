using PaiZhan.Engine;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.persistence;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.settings;

/// <summary>
/// The player's settings beyond the sound: the window, reduced motion, the fast reveal and narration. Each is
/// stored under a key of <see cref="PlayerKeys"/> and flushed when changed, and applied at once.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Gives every stored choice to the world at start.</summary>
    public static void Apply(World world)
    {
        SoundSettings.Apply(world);
        var store = world.Settings;
        world.Window.Fullscreen = PlayerKeys.On(store, PlayerKeys.Fullscreen);
        world.Window.Width = PlayerKeys.Int(store, PlayerKeys.WindowWidth);
        world.Window.Height = PlayerKeys.Int(store, PlayerKeys.WindowHeight);
        TextSize.Apply(world);
        world.Window.FirstStart = !store.HasKey(PlayerKeys.WindowWidth) && !store.HasKey(PlayerKeys.WindowHeight);
    }

    /// <summary>Keeps the window as the player left it (fullscreen or not, and its size); does not flush.</summary>
    public static void RememberWindow(World world)
    {
        var store = world.Settings;
        PlayerKeys.SetOn(store, PlayerKeys.Fullscreen, world.Window.Fullscreen);
        PlayerKeys.SetInt(store, PlayerKeys.WindowWidth, world.Window.Width);
        PlayerKeys.SetInt(store, PlayerKeys.WindowHeight, world.Window.Height);
    }

    public static bool ReducedMotion(World world) => PlayerKeys.On(world.Settings, PlayerKeys.ReducedMotion);

    public static bool Narration(World world) => PlayerKeys.On(world.Settings, PlayerKeys.Narration);

    public static bool QuickReveal(World world) => QuickFlip.IsOn(world);

    /// <summary>Turns one of the on/off settings over, stores it and flushes.</summary>
    public static void Toggle(World world, string key)
    {
        var on = key == PlayerKeys.Fullscreen ? !world.Window.Fullscreen : !PlayerKeys.On(world.Settings, key);
        PlayerKeys.SetOn(world.Settings, key, on);
        if (key == PlayerKeys.Fullscreen)
            world.Window.Fullscreen = on;
        world.Settings.Save();
    }
}
