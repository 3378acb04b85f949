using PaiZhan.Engine;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.sound;

/// <summary>
/// The player's volumes (effects, and the background loop apart) and mute, kept in the store beside the save. Their keys are ASCII and dotted, so
/// no card name (each card's count is stored under its Chinese name) and no buff key ("HeroBuff:…", "怪物…")
/// can ever be one of them; starting a new game leaves them alone.
/// </summary>
public static class SoundSettings
{
    public const string VolumeKey = "settings.sound.volume";
    public const string MutedKey = "settings.sound.muted";

    /// <summary>The volume of a first run, in percent.</summary>
    public const int DefaultVolume = 80;

    /// <summary>Steps of the volume buttons, in percent.</summary>
    public const int Step = 10;

    /// <summary>Gives the player's stored choice to the sound player, and every button its click.</summary>
    public static void Apply(World world)
    {
        world.Sound.ButtonSound = GameSounds.Button;
        world.Sound.Volume = VolumePercent(world) / 100f;
        world.Sound.MusicVolume = MusicPercent(world) / 100f;
        world.Sound.Muted = world.Settings.GetInt(MutedKey, 0) != 0;
    }

    /// <summary>The stored volume, 0 to 100 (a stored value out of range is brought back into it).</summary>
    public static int VolumePercent(World world) => Math.Clamp(world.Settings.GetInt(VolumeKey, DefaultVolume), 0, 100);

    public static void SetVolume(World world, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        world.Settings.SetInt(VolumeKey, percent);
        world.Settings.Save();
        world.Sound.Volume = percent / 100f;
    }

    /// <summary>The stored volume of the background loop, 0 to 100.</summary>
    public static int MusicPercent(World world) => Math.Clamp(world.Settings.GetInt(PlayerKeys.MusicVolume, DefaultVolume), 0, 100);

    public static void SetMusic(World world, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        world.Settings.SetInt(PlayerKeys.MusicVolume, percent);
        world.Settings.Save();
        world.Sound.MusicVolume = percent / 100f;
    }

    public static void SetMuted(World world, bool muted)
    {
        world.Settings.SetInt(MutedKey, muted ? 1 : 0);
        world.Settings.Save();
        world.Sound.Muted = muted;
    }
}
