using PaiZhan.Engine;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.sound;

/// <summary>
/// The short sounds that tell what happened without a look: each has its own volume under 音效 (a share of the
/// effects' volume, stored under its own key), set on the settings page.
/// </summary>
public static class Earcons
{
    /// <summary>One such sound: the file it plays, its caption on the settings page and the key of its volume.</summary>
    public sealed record Earcon(string Sound, string Caption, string Key);

    public static readonly Earcon Hit = new(GameSounds.Hit, "击中音效", "settings.earcon.hit");
    public static readonly Earcon Heal = new(GameSounds.Heal, "治疗音效", "settings.earcon.heal");
    public static readonly Earcon Poison = new(GameSounds.Poison, "中毒音效", "settings.earcon.poison");
    public static readonly Earcon Freeze = new(GameSounds.Freeze, "冰冻音效", "settings.earcon.freeze");
    public static readonly Earcon Kill = new(GameSounds.Kill, "击败音效", "settings.earcon.kill");
    public static readonly Earcon Sr = new(GameSounds.SrReveal, "SR 翻开音效", "settings.earcon.sr");
    public static readonly Earcon Ssr = new(GameSounds.SsrReveal, "SSR 翻开音效", "settings.earcon.ssr");
    public static readonly Earcon RowEnd = new(GameSounds.RowEnd, "行末音效", "settings.earcon.edge");

    public static readonly IReadOnlyList<Earcon> All = [Hit, Heal, Poison, Freeze, Kill, Sr, Ssr, RowEnd];

    /// <summary>The volume of a first run, in percent of the effects' volume.</summary>
    public const int DefaultPercent = 100;

    public static int Percent(World world, Earcon earcon) => PlayerKeys.Int(world.Settings, earcon.Key);

    public static void Step(World world, Earcon earcon, int by)
    {
        // The row keeps it within 0 to 100.
        PlayerKeys.SetInt(world.Settings, earcon.Key, Percent(world, earcon) + by * SoundSettings.Step);
        world.Settings.Save();
    }

    public static void Play(World world, Earcon earcon) => world.Sound.Play(earcon.Sound, Percent(world, earcon) / 100f);

    /// <summary>The share of the effects' volume <paramref name="sound"/> plays at: its own volume for one of these, else all of it.</summary>
    public static float Gain(World world, string sound)
    {
        foreach (var earcon in All)
            if (earcon.Sound == sound)
                return Percent(world, earcon) / 100f;
        return 1f;
    }
}
