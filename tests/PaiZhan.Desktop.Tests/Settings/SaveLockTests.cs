/*
 * Checks the lock on a data folder from both sides: inside one process with two SqliteSettings,
 * and across processes with the helper that SaveWriterProcess starts. Run waits for the helper to
 * end and gives its exit code and output. Hold returns while the helper still has the save open,
 * and Kill ends it without a clean close. Tests that read a helper's save open their own store
 * only once that helper is gone.
 */
using PaiZhan.Desktop.Settings;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>One running copy per data folder, and a save written by one process is read by the next.</summary>
public sealed class SaveLockTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondStoreInTheSameProcessIsRefusedUntilTheFirstCloses()
    {
        var first = new SqliteSettings(_folder.Path);
        first.SetInt("gold", 7);
        first.Save();

        var refused = Assert.Throws<SaveStoreLockedException>(() => new SqliteSettings(_folder.Path));
        Assert.Equal($"另一个牌战正在使用这个存档目录: {_folder.Path}", refused.Message);
        Assert.Equal(7, first.GetInt("gold"));   // the holder is not disturbed

        first.Dispose();
        using var second = new SqliteSettings(_folder.Path);
        Assert.Equal(7, second.GetInt("gold"));
    }

    [Fact]
    public void ASecondProcessIsRefused()
    {
        using var store = new SqliteSettings(_folder.Path);

        var (exitCode, output) = SaveWriterProcess.Run("open", _folder.Path);

        Assert.Equal(SaveWriter.SaveWriter.Locked, exitCode);
        Assert.Contains($"另一个牌战正在使用这个存档目录: {_folder.Path}", output);
    }

    [Fact]
    public void ASecondProcessIsRefusedAfterTheLockFileIsDeletedOrReplacedByAFolder()
    {
        // Hold returns only after gold is saved, so 1234 must outlast both the changes to the lock
        // file and the kill below.
        using var holder = SaveWriterProcess.Hold(_folder.Path, "i", "gold", "1234");
        var lockFile = _folder["save.db.lock"];
        if (OperatingSystem.IsWindows())
        {
            // Held without sharing: Windows refuses the delete itself.
            Assert.ThrowsAny<IOException>(() => File.Delete(lockFile));
        }
        else
        {
            File.Delete(lockFile);
            var (exitCode, output) = SaveWriterProcess.Run("open", _folder.Path);
            Assert.True(exitCode == SaveWriter.SaveWriter.Locked, output);
            // The refused copy made the file again; the holder's folder lock still stands against a third.
            File.Delete(lockFile);
            Directory.CreateDirectory(lockFile);
            (exitCode, output) = SaveWriterProcess.Run("open", _folder.Path);
            // A folder in the lock file's place is reported as Failed with its own message, not as
            // Locked, though the holder is still running.
            Assert.Equal(SaveWriter.SaveWriter.Failed, exitCode);
            Assert.Contains("存档锁的位置上是一个文件夹", output);
        }

        // The holder has to end, and a folder left in the lock file's place has to go, before a
        // store can open here.
        holder.Kill();
        if (Directory.Exists(lockFile))
            Directory.Delete(lockFile);
        using var store = new SqliteSettings(_folder.Path);
        Assert.Equal(1234, store.GetInt("gold"));
    }

    [Fact]
    public void AKilledHolderLeavesNoStaleLockAndItsLastSaveIsKept()
    {
        using (var holder = SaveWriterProcess.Hold(_folder.Path, "i", "gold", "1234", "s", "名字", "勇者"))
        {
            Assert.Throws<SaveStoreLockedException>(() => new SqliteSettings(_folder.Path));
            holder.Kill();
        }
        Assert.Contains("save.db-wal", _folder.FileNames());   // killed before it could fold the journal in

        using var store = new SqliteSettings(_folder.Path);
        Assert.Null(store.QuarantinedFile);
        Assert.Equal(1234, store.GetInt("gold"));
        Assert.Equal("勇者", store.GetString("名字"));
    }

    [Fact]
    public void WhatAnotherProcessSavedIsReadAfterItEnded()
    {
        // A NaN with extra bits set. NaN never equals itself under ==, so the check below compares
        // bits, which also shows that the payload survived.
        var nanWithPayload = 0x7FC0_ABCD;
        // Values come as triples of kind, key and value; f takes the float's bits in hex, so
        // 80000000 is minus zero.
        var (exitCode, output) = SaveWriterProcess.Run(
            "write", _folder.Path,
            "i", "gold", "-2147483648",
            "f", "hp", nanWithPayload.ToString("X8"),
            "f", "负零", "80000000",
            "s", "", "空键",
            "s", "名字 😀", "勇者 \"李\"");
        Assert.True(exitCode == SaveWriter.SaveWriter.Opened, output);
        // After a clean end no save.db-wal is left, unlike after a kill.
        Assert.Equal(["save.db", "save.db.lock"], _folder.FileNames());

        using var store = new SqliteSettings(_folder.Path);

        Assert.Equal(int.MinValue, store.GetInt("gold"));
        Assert.Equal(nanWithPayload, BitConverter.SingleToInt32Bits(store.GetFloat("hp")));
        // Minus zero equals plain zero under ==, so only the bits tell them apart.
        Assert.Equal(unchecked((int)0x8000_0000), BitConverter.SingleToInt32Bits(store.GetFloat("负零")));
        Assert.Equal("空键", store.GetString(""));
        Assert.Equal("勇者 \"李\"", store.GetString("名字 😀"));
    }
}
