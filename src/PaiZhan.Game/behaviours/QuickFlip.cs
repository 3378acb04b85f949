using PaiZhan.Engine;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The player's "快速翻牌" choice: every card of the reveal shows its face at once, for players who draw
/// often. Off until chosen; kept in the store beside the save under an ASCII key no card or buff can have,
/// so a new game leaves it.
/// </summary>
public static class QuickFlip
{
    public const string Key = "settings.reveal.quick";
    public const string Caption = "快速翻牌";

    public static bool IsOn(World world) => PlayerKeys.On(world.Settings, Key);

    public static void Set(World world, bool on)
    {
        PlayerKeys.SetOn(world.Settings, Key, on);
        world.Settings.Save();
    }
}
