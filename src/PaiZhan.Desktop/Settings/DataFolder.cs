namespace PaiZhan.Desktop.Settings;

/// <summary>Where the save lives: the command-line option, else the environment variable, else the user's data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PAIZHAN_DATA_DIR";
    public const string FolderName = "PaiZhan";

    /// <summary>
    /// The data folder as a full path, created when missing. <paramref name="optionValue"/> is the value of
    /// <c>--data-dir</c>, or null when it was not given. Throws <see cref="SaveStoreException"/> when the
    /// folder cannot be created.
    /// </summary>
    public static string Resolve(string? optionValue) =>
        Resolve(
            optionValue,
            Environment.GetEnvironmentVariable(EnvironmentVariable),
            // DoNotVerify: on a fresh account ~/.local/share may not exist yet, and we create it.
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? optionValue, string? environmentValue, string? localAppData)
    {
        string chosen;
        if (!string.IsNullOrWhiteSpace(optionValue))
            chosen = optionValue;
        else if (!string.IsNullOrWhiteSpace(environmentValue))
            chosen = environmentValue;
        else if (!string.IsNullOrWhiteSpace(localAppData))
            chosen = Path.Combine(localAppData, FolderName);
        else
            throw new SaveStoreException($"找不到存档目录: 请用 --data-dir 或环境变量 {EnvironmentVariable} 指定");

        string full;
        try
        {
            full = Path.GetFullPath(chosen);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            throw SaveStoreException.CannotWrite(chosen, e);
        }
        EnsureExists(full);
        return full;
    }

    /// <summary>
    /// The longest data-folder path, in UTF-8 bytes, the store works in. SQLite opens no path of 512 bytes or
    /// more (journal suffix included), and a damaged save's copy beside the save has a name of up to 35 characters.
    /// </summary>
    public const int MaxPathBytes = 460;

    /// <summary>Creates the folder when missing; checks its length first, so a path that cannot work leaves nothing behind.</summary>
    internal static void EnsureExists(string folder)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(folder);
        if (bytes > MaxPathBytes)
            throw new SaveStoreException($"存档目录的路径太长: {bytes} 字节, 最多 {MaxPathBytes} 字节; 请用 --data-dir 换一个短一些的目录 ({folder})");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw SaveStoreException.CannotWrite(folder, e);
        }
    }
}
