using PaiZhan.TestSupport;

namespace PaiZhan.Tests.Release;

/// <summary>The folder <c>scripts/release.sh</c> fills, named by <c>PAIZHAN_RELEASE</c> (CI sets it).</summary>
public static class ReleaseFolder
{
    public const string Variable = "PAIZHAN_RELEASE";

    /// <summary>The release folder; skips the test (fails it under CI) when there is none.</summary>
    public static string Require()
    {
        var folder = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            Missing.Skip($"no release folder: run `bash scripts/release.sh DIR` and set {Variable}=DIR");
        return folder;
    }

    /// <summary>The released file for <paramref name="runtime"/> (its name ends in <paramref name="ending"/>); skips the test (fails it under CI) when there is none.</summary>
    public static string Require(string runtime, string ending = "")
    {
        var folder = Require();
        var file = Directory.EnumerateFiles(folder, $"PaiZhan-*-{runtime}{ending}").SingleOrDefault();
        if (file is null)
            Missing.Skip($"the release folder {folder} holds no file for {runtime}");
        return file;
    }
}
