using System.Globalization;
using PaiZhan.Desktop.Settings;

namespace PaiZhan.SaveWriter;

/// <summary>
/// <c>write DIR (i|f|s KEY VALUE)...</c> sets the values (a float as its hex bit pattern), saves and exits;
/// <c>hold DIR (i|f|s KEY VALUE)...</c> does the same but then prints <see cref="Ready"/> and waits to be killed;
/// <c>churn DIR</c> saves a game of <see cref="ChurnKeys"/> keys over and over, every key holding the number
/// of the save (as an int, a float and a text in turn), prints <see cref="Ready"/> once the first is on disk
/// and goes on until it is killed (<c>backup-churn DIR</c> asks for a backup with every save);
/// <c>restore-churn DIR</c> restores the timed backups kept in DIR one after another until it is killed;
/// <c>open DIR</c> opens and closes it. The exit code tells how opening went.
/// </summary>
public static class SaveWriter
{
    public const string Ready = "ready";
    public const int Opened = 0;
    public const int Locked = 3;
    public const int Failed = 4;
    public const int BadArguments = 2;
    public const int ChurnKeys = 55;

    public static int Main(string[] args)
    {
        if (args.Length < 2)
            return BadArguments;
        try
        {
            using var store = new SqliteSettings(args[1]);
            switch (args[0])
            {
                case "write":
                    if (!Write(store, args.AsSpan(2)))
                        return BadArguments;
                    store.Save();
                    break;
                case "hold":
                    if (!Write(store, args.AsSpan(2)))
                        return BadArguments;
                    store.Save();
                    store.Flush();
                    Console.WriteLine(Ready);
                    Console.Out.Flush();
                    Thread.Sleep(Timeout.Infinite);
                    break;
                case "churn":
                    Churn(store, backups: false);
                    break;
                case "backup-churn":
                    Churn(store, backups: true);
                    break;
                case "restore-churn":
                    RestoreChurn(store);
                    break;
                case "open":
                    break;
                default:
                    return BadArguments;
            }
            return Opened;
        }
        catch (SaveStoreLockedException e)
        {
            Console.WriteLine(e.Message);
            return Locked;
        }
        catch (SaveStoreException e)
        {
            Console.WriteLine(e.Message);
            return Failed;
        }
    }

    // Restores the two copies kept before it started, the older and the newer in turn.
    static void RestoreChurn(SqliteSettings store)
    {
        var backups = store.Backups;
        var kept = backups.List().Where(b => b.Reason == Engine.Settings.BackupReason.Timed).Reverse().ToList();
        for (var n = 0; ; n++)
        {
            if (backups.Restore(kept[n % kept.Count]) is { } failure)
                throw new InvalidOperationException(failure);
            if (n == 0)
            {
                Console.WriteLine(Ready);
                Console.Out.Flush();
            }
        }
    }

    static void Churn(SqliteSettings store, bool backups)
    {
        for (var n = 1; ; n++)
        {
            if (backups)
                store.Backups.KeepSoon(Engine.Settings.BackupReason.Timed);
            for (var k = 0; k < ChurnKeys; k++)
            {
                var key = $"k{k}";
                switch (k % 3)
                {
                    case 0:
                        store.SetInt(key, n);
                        break;
                    case 1:
                        store.SetFloat(key, n);
                        break;
                    default:
                        store.SetString(key, n.ToString(CultureInfo.InvariantCulture));
                        break;
                }
            }
            store.Save();
            if (n == 1)
            {
                store.Flush();
                Console.WriteLine(Ready);
                Console.Out.Flush();
            }
        }
    }

    static bool Write(SqliteSettings store, ReadOnlySpan<string> triples)
    {
        if (triples.Length % 3 != 0)
            return false;
        for (var i = 0; i < triples.Length; i += 3)
        {
            var (kind, key, value) = (triples[i], triples[i + 1], triples[i + 2]);
            switch (kind)
            {
                case "i":
                    store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                    break;
                case "f":
                    store.SetFloat(key, BitConverter.Int32BitsToSingle(int.Parse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                    break;
                case "s":
                    store.SetString(key, value);
                    break;
                default:
                    return false;
            }
        }
        return true;
    }
}
