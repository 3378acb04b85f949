using System.Globalization;
using PaiZhan.Engine;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.behaviours;

/// <summary>Going back to a copy of the save: what a copy holds in the player's words, and the restore itself.</summary>
public static class SaveRestore
{
    /// <summary>The level, gold and cards a copy holds; null when it cannot be read.</summary>
    public readonly record struct Summary(int Level, int Gold, long Cards);

    public static Summary? Of(ISaveBackups backups, Backup backup)
    {
        if (backups.Read(backup) is not { } rows)
            return null;
        int Int(string key) => rows.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.IntValue : 0;
        var level = rows.TryGetValue(SaveKeys.MonsterLevel, out var l) && l.Kind == StoredKind.Float && float.IsFinite(l.FloatValue) ? (int)l.FloatValue : 0;
        return new(level, Int(SaveKeys.Gold), SaveKeys.CardNames.Sum(c => (long)Math.Max(0, Int(c))));
    }

    /// <summary>One line for a copy: when it was made (local time), why, and what it holds.</summary>
    public static string Line(Backup backup, Summary? summary)
    {
        var when = backup.MadeUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        var why = backup.Reason switch
        {
            BackupReason.BeforeRestore => " 恢复前",
            BackupReason.BeforeNewGame => " 新游戏前",
            _ => "",
        };
        return summary is { } s ? $"{when}{why} · 关卡 {s.Level} · 金币 {s.Gold} · 卡牌 {s.Cards}" : $"{when}{why} · 无法读取";
    }

    /// <summary>The newest copy that can be read, for a start that found the save damaged; null when there is none.</summary>
    public static (Backup Backup, Summary Summary)? NewestGood(World world)
    {
        if (world.Settings.Backups is not { } backups)
            return null;
        foreach (var backup in backups.List())
            if (Of(backups, backup) is { } summary)
                return (backup, summary);
        return null;
    }

    /// <summary>
    /// Replaces the save with <paramref name="backup"/> (the current one is kept as a copy) and gives it to the
    /// run: the model, the achievements, the sound and the keys. Null when done, else why not.
    /// </summary>
    public static string? Restore(World world, Backup backup)
    {
        if (world.Settings.Backups is not { } backups)
            return "这里没有存档备份";
        if (backups.Restore(backup) is { } failure)
            return failure;
        DataManager.Instance?.readData();
        Chengjiu.Instance?.GetData();
        SoundSettings.Apply(world);
        world.Bindings.Load(world.Settings);
        return null;
    }
}
