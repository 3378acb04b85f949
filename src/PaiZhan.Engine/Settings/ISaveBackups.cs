namespace PaiZhan.Engine.Settings;

/// <summary>Why a copy of the save was kept.</summary>
public enum BackupReason
{
    /// <summary>Made while the game runs, every so often.</summary>
    Timed,
    /// <summary>The save as it was before a backup was restored over it.</summary>
    BeforeRestore,
    /// <summary>The game a new game replaced.</summary>
    BeforeNewGame,
}

/// <summary>One kept copy of the save: when it was made (UTC), why, and where.</summary>
public sealed record Backup(string Path, DateTime MadeUtc, BackupReason Reason);

/// <summary>
/// Whole copies of the save the player can go back to. <see cref="KeepSoon"/> never waits: the copy is made on
/// the save's own thread between two writes. <see cref="KeepNow"/> and <see cref="Restore"/> wait until they
/// are done (the game changes what it stores only after them).
/// </summary>
public interface ISaveBackups
{
    /// <summary>The copies kept, newest first.</summary>
    IReadOnlyList<Backup> List();

    /// <summary>What a copy holds, read back; null when it cannot be read.</summary>
    IReadOnlyDictionary<string, StoredValue>? Read(Backup backup);

    /// <summary>Asks for a copy to be made soon; returns at once.</summary>
    void KeepSoon(BackupReason reason);

    /// <summary>Makes a copy of what is stored now (everything saved so far included); false when it could not.</summary>
    bool KeepNow(BackupReason reason);

    /// <summary>
    /// Replaces the whole save with <paramref name="backup"/>, keeping the current save as a copy first; the
    /// store then holds exactly the backup's rows. Null when done, else why not (nothing changed then).
    /// </summary>
    string? Restore(Backup backup);
}
