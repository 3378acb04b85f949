using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.screens;

/// <summary>
/// Tells the player once per run, through the dialog of the first screen that has one and as soon as no other
/// dialog is open, what opening the save found: a damaged save moved aside, a partly damaged one copied aside,
/// or a journal of another database set aside. Lives on the run-long advertising controller, so a run started in any scene hears it.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Told = "存档已损坏，无法读取。原存档已另存为 ";
    public const string Then = "，游戏将使用新的存档。";
    public const string PartlyTold = "存档有部分内容已损坏。原存档已另存为 ";
    public const string PartlyThen = "，能读取的进度都已保留。";
    public const string JournalTold = "存档旁有一个不属于它的日志文件，已另存为 ";
    public const string JournalThen = "，存档照常使用。";

    static World? s_toldIn;

    /// <summary>The text for the player, or null when the save opened as it should.</summary>
    public static string? Text(World world) => world.Settings switch
    {
        { QuarantinedFile: { } moved } => Told + Path.GetFileName(moved) + Then,
        { DamagedCopy: { } copy } => PartlyTold + Path.GetFileName(copy) + PartlyThen,
        { ForeignJournal: { } journal } => JournalTold + Path.GetFileName(journal) + JournalThen,
        _ => null,
    };

    protected override void Update()
    {
        if (s_toldIn != World && Text(World) is { } text && Notice.TryShow(World, text))
            s_toldIn = World;
    }
}
