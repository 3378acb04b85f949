using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Store;

/// <summary>
/// One way a save goes wrong, on the real SQLite file: either found when the game opens it (the file
/// damaged beforehand), or striking while the game plays and cleared later. Skips the test, with the
/// reason, where this machine cannot bring the fault about.
/// </summary>
public abstract class StoreFault : IDisposable
{
    protected StoreFault(string folder) => Folder = folder;

    /// <summary>The data folder the game opens.</summary>
    public string Folder { get; }
    public string SaveFile => Path.Combine(Folder, "save.db");

    /// <summary>True for a fault that strikes during play; false for damage found at the start.</summary>
    public abstract bool InPlay { get; }

    /// <summary>Damages the stored game before the game opens it.</summary>
    public virtual void BeforeStart() { }

    /// <summary>True when the game itself mends the fault (by making the file again) within a retry or two.</summary>
    public virtual bool MendedByTheGame => false;

    /// <summary>Makes saving fail while the game plays.</summary>
    public virtual void Strike() { }

    /// <summary>Takes the fault away again.</summary>
    public virtual void Clear() { }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    public static StoreFault Make(string name, string folder) => name switch
    {
        "read-only file" => new ReadOnly(folder),
        "full disk" => new FullDisk(folder),
        "lock held by another process" => new HeldLock(folder),
        "file removed mid-run" => new Removed(folder),
        "zero-length" => new Damaged(folder, save => File.WriteAllBytes(save, [])),
        "random bytes" => new Damaged(folder, save => File.WriteAllBytes(save, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 131 + 7))])),
        "truncated" => new Damaged(folder, save =>
        {
            var bytes = File.ReadAllBytes(save);
            File.WriteAllBytes(save, bytes[..(bytes.Length / 2)]);
        }),
        "foreign schema" => new Damaged(folder, save =>
        {
            File.Delete(save);
            Execute(save, "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('金币', X'FF')");
        }),
        "foreign file with other tables only" => new Damaged(folder, save =>
        {
            File.Delete(save);
            Execute(save, "CREATE TABLE photos (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO photos VALUES (1, '猫')");
        }),
        "blob under version" => new Damaged(folder, save => Execute(save, "UPDATE settings SET value = X'01' WHERE key = 'version'"), partly: true),
        "text under 金币" => new Damaged(folder, save => Execute(save, "UPDATE settings SET kind = 3, value = '很多' WHERE key = '金币'"), partly: true),
        _ => throw new ArgumentException(name),
    };

    public static readonly string[] Names =
    [
        "read-only file", "full disk", "lock held by another process", "file removed mid-run", "zero-length", "random bytes",
        "truncated", "foreign schema", "foreign file with other tables only", "blob under version", "text under 金币",
    ];

    static void Execute(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Damage found at the start; a partly damaged save keeps its readable rows.</summary>
    sealed class Damaged(string folder, Action<string> damage, bool partly = false) : StoreFault(folder)
    {
        public override bool InPlay => false;
        public bool Partly => partly;
        public override void BeforeStart() => damage(SaveFile);
    }

    /// <summary>The file and its journal made immutable under the running game (root), as a read-only disk would.</summary>
    sealed class ReadOnly(string folder) : StoreFault(folder)
    {
        readonly List<ReadOnlyFile> _held = [];

        public override bool InPlay => true;

        public override void Strike()
        {
            if (!Environment.IsPrivilegedProcess)
                Missing.Skip("a file made read-only under a running program stops its writes only through the immutable flag, which needs root");
            foreach (var file in new[] { SaveFile, SaveFile + "-wal" }.Where(File.Exists))
                _held.Add(ReadOnlyFile.Make(file));
        }

        public override void Clear()
        {
            foreach (var held in _held)
                held.Dispose();
            _held.Clear();
        }

        public override void Dispose()
        {
            Clear();
            base.Dispose();
        }
    }

    /// <summary>The data folder on a small memory disk of its own, filled up under the running game.</summary>
    sealed class FullDisk : StoreFault
    {
        readonly string _mount;
        string Filler => Path.Combine(_mount, "filler");

        public FullDisk(string folder) : base(Path.Combine(folder, "disk"))
        {
            _mount = Folder;
            Directory.CreateDirectory(_mount);
            if (Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", _mount) is { } why)
                Missing.Skip($"no small disk to fill: mounting a tmpfs failed ({why})");
        }

        public override bool InPlay => true;

        public override void Strike()
        {
            using var filler = new FileStream(Filler, FileMode.Create);
            var block = new byte[4096];
            try
            {
                while (true)
                    filler.Write(block);
            }
            catch (IOException)
            {
                // Full.
            }
        }

        public override void Clear() => File.Delete(Filler);

        public override void Dispose()
        {
            Run("umount", "-l", _mount);
            base.Dispose();
        }

        static string? Run(string program, params string[] args)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
                var error = Bounded.Output(process, process.StandardError, program);
                return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}: {error.Trim()}";
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                return $"no {program}: {e.Message}";
            }
        }
    }

    /// <summary>Another program holding the save's write lock, as a database browser left open would.</summary>
    sealed class HeldLock(string folder) : StoreFault(folder)
    {
        GameDriverProcess? _holder;

        public override bool InPlay => true;
        public override void Strike() => _holder = GameDriverProcess.Lock(SaveFile);

        public override void Clear()
        {
            _holder?.Dispose();
            _holder = null;
        }

        public override void Dispose()
        {
            Clear();
            base.Dispose();
        }
    }

    /// <summary>The save file deleted under the running game; the game must make it again.</summary>
    sealed class Removed(string folder) : StoreFault(folder)
    {
        public override bool InPlay => true;
        public override bool MendedByTheGame => true;
        public override void Strike() => File.Delete(SaveFile);
    }
}
