namespace PaiZhan.Desktop.Settings;

/// <summary>Another running copy of the game holds the same data folder.</summary>
public sealed class SaveStoreLockedException : SaveStoreException
{
    public SaveStoreLockedException(string folder)
        : base($"另一个牌战正在使用这个存档目录: {folder}")
    {
        Folder = folder;
    }

    public string Folder { get; }
}
