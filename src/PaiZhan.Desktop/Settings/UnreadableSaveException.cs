namespace PaiZhan.Desktop.Settings;

/// <summary>The save file is there but is not a store we can read; it gets moved aside.</summary>
internal sealed class UnreadableSaveException(string reason, Exception? innerException = null)
    : Exception(reason, innerException);
