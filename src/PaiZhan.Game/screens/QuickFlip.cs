using PaiZhan.Engine;

namespace PaiZhan.Game.screens;

/// <summary>
/// The player's "快速翻牌" choice: every card of the reveal shows its face at once, for players who draw
/// often. Off until chosen; kept in the store beside the save under an ASCII key no card or buff can have,
/// so a new game leaves it.
/// </summary>
public static class QuickFlip
{
    public const string Key = "settings.reveal.quick";
    public const string Caption = "快速翻牌";

    public static bool IsOn(World world) => world.Settings.GetInt(Key, 0) != 0;

    public static void Set(World world, bool on)
    {
        world.Settings.SetInt(Key, on ? 1 : 0);
        world.Settings.Save();
    }
}
