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
        world.Sound.Muted = PlayerKeys.On(world.Settings, MutedKey);
    }

    /// <summary>The stored volume, 0 to 100 (a stored value out of range reads as the default).</summary>
    public static int VolumePercent(World world) => PlayerKeys.Int(world.Settings, VolumeKey);

    public static void SetVolume(World world, int percent)
    {
        PlayerKeys.SetInt(world.Settings, VolumeKey, percent);
        percent = VolumePercent(world);
        world.Settings.Save();
        world.Sound.Volume = percent / 100f;
    }

    /// <summary>The stored volume of the background loop, 0 to 100.</summary>
    public static int MusicPercent(World world) => PlayerKeys.Int(world.Settings, PlayerKeys.MusicVolume);

    public static void SetMusic(World world, int percent)
    {
        PlayerKeys.SetInt(world.Settings, PlayerKeys.MusicVolume, percent);
        percent = MusicPercent(world);
        world.Settings.Save();
        world.Sound.MusicVolume = percent / 100f;
    }

    public static void SetMuted(World world, bool muted)
    {
        PlayerKeys.SetOn(world.Settings, MutedKey, muted);
        world.Settings.Save();
        world.Sound.Muted = muted;
    }
}
