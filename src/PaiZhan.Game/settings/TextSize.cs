using PaiZhan.Engine;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.settings;

/// <summary>文字大小: how much larger than their own sizes the player wants every text drawn, stored and applied at once.</summary>
public static class TextSize
{
    public const string Caption = "文字大小";

    /// <summary>The sizes offered, in percent.</summary>
    public static readonly IReadOnlyList<int> Steps = [100, 125, 150, 200];

    /// <summary>The stored size; a value between the steps (written by hand) reads as the step below it.</summary>
    public static int Percent(World world)
    {
        var stored = PlayerKeys.Int(world.Settings, PlayerKeys.TextSize);
        return Steps.Last(step => step <= stored);
    }

    public static void Apply(World world) => world.TextScale = Percent(world) / 100f;

    /// <summary>The next step up (<paramref name="by"/> 1) or down (-1), stored, flushed and applied; the ends stay.</summary>
    public static void Step(World world, int by)
    {
        var at = Steps.ToList().IndexOf(Percent(world));
        var next = Steps[Math.Clamp(at + by, 0, Steps.Count - 1)];
        PlayerKeys.SetInt(world.Settings, PlayerKeys.TextSize, next);
        world.Settings.Save();
        Apply(world);
    }

    public static string Shown(int percent) => percent + "%";
}
