using PaiZhan.Engine;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Tells the player once per run, through the dialog of the first screen that has one and as soon as no other
/// dialog is open, what opening the save found: a damaged save moved aside, a partly damaged one copied aside,
/// or a journal of another database set aside; when the save was damaged and a copy of it can be read, it
/// offers the newest. Lives on the run-long advertising controller, so a run started in any scene hears it.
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

    public const string Offer = "\n要恢复到最新的备份吗？\n";

    // The newest copy the player could go back to, looked for once.
    (Backup Backup, SaveRestore.Summary Summary)? _newest;
    bool _looked;

    protected override void Update()
    {
        if (s_toldIn == World || Text(World) is not { } text)
            return;
        if (!_looked)
        {
            _looked = true;
            // Only a damaged save is worth going back for: a stranger's journal set aside took nothing.
            if (World.Settings.QuarantinedFile is not null || World.Settings.DamagedCopy is not null)
                _newest = SaveRestore.NewestGood(World);
        }
        var told = _newest is { } newest
            ? Notice.TryAsk(World, text + Offer + SaveRestore.Line(newest.Backup, newest.Summary), () => RestoreNewest(newest.Backup))
            : Notice.TryShow(World, text);
        if (told)
            s_toldIn = World;
    }

    void RestoreNewest(Backup backup)
    {
        if (SaveRestore.Restore(World, backup) is null)
            World.Scenes.Load(StartScene.Name);
    }
}
