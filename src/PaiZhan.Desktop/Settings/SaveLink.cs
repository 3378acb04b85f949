namespace PaiZhan.Desktop.Settings;

/// <summary>A save file that is a symbolic link: the save is the file it points to, opened and written there.</summary>
internal static class SaveLink
{
    /// <summary>
    /// The file <paramref name="path"/> stands for: itself, or the final target of a link. Throws
    /// <see cref="SaveStoreException"/> for a link to nothing, to a folder, or round in a loop.
    /// </summary>
    public static string Follow(string path)
    {
        var link = new FileInfo(path);
        if (link.LinkTarget is not { } pointsTo)
            return path;
        FileSystemInfo? target;
        try
        {
            target = link.ResolveLinkTarget(returnFinalTarget: true);
        }
        catch (IOException e)
        {
            throw new SaveStoreException($"存档是一个链接, 却无法找到它指向的文件: {path} → {pointsTo} ({e.Message})", e);
        }
        if (target is null || Directory.Exists(target.FullName))
            throw new SaveStoreException($"存档是一个链接, 指向的不是文件: {path} → {pointsTo}");
        if (!File.Exists(target.FullName))
            throw new SaveStoreException($"存档是一个链接, 指向的文件不存在: {path} → {pointsTo}");
        return target.FullName;
    }
}
