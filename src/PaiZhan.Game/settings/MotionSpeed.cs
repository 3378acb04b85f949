using PaiZhan.Engine;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.settings;

/// <summary>
/// 速度: how fast the battle's figures, flashes and banners, the reveal, the upgrade moment and the achievement
/// notices play. 即时 ends each of them at once; reduced motion still leaves out what it leaves out.
/// </summary>
public static class MotionSpeed
{
    public const string Caption = "速度";
    public const string InstantCaption = "即时";

    /// <summary>The speeds offered: 1×, 2×, 4× and 即时 (stored as 0).</summary>
    public static readonly IReadOnlyList<int> Steps = [1, 2, 4, Instant];

    public const int Instant = 0;

    /// <summary>How much time 即时 lets pass in a frame: more than any of these moments lasts.</summary>
    const float InstantFactor = 1000f;

    /// <summary>The stored speed; a value that is none of the steps (written by hand) reads as 1×.</summary>
    public static int Stored(World world)
    {
        var stored = PlayerKeys.Int(world.Settings, PlayerKeys.MotionSpeed);
        return Steps.Contains(stored) ? stored : 1;
    }

    /// <summary>How many seconds of these moments pass in one second of play.</summary>
    public static float Factor(World world) => Stored(world) is var s && s == Instant ? InstantFactor : s;

    /// <summary>This frame's time as these moments count it.</summary>
    public static float Delta(World world) => world.Clock.DeltaTime * Factor(world);

    public static string Shown(int step) => step == Instant ? InstantCaption : step + "×";

    /// <summary>The next speed up (<paramref name="by"/> 1) or down (-1), stored and flushed; the ends stay.</summary>
    public static void Step(World world, int by)
    {
        var at = Steps.ToList().IndexOf(Stored(world));
        PlayerKeys.SetInt(world.Settings, PlayerKeys.MotionSpeed, Steps[Math.Clamp(at + by, 0, Steps.Count - 1)]);
        world.Settings.Save();
    }
}
