namespace PaiZhan.Desktop.Settings;

/// <summary>
/// The save cannot be used at all (its folder cannot be written, the file cannot be opened or saved).
/// The message is one line, fit to print as it is before the program exits.
/// </summary>
public class SaveStoreException : Exception
{
    public SaveStoreException(string message, Exception? innerException = null)
        : base(OneLine(message), innerException)
    {
    }

    internal static SaveStoreException CannotWrite(string folder, Exception reason) =>
        new($"无法写入存档目录: {folder} ({reason.Message})", reason);

    static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
