/*
 * Checks that AdSettings.Read returns either settings or a one-sided problem text, and that
 * neither repeats the app key. Each test writes its own file under a random name in the temp
 * folder, reads it back and deletes it in Dispose.
 */
using PaiZhan.Engine.Advertising;

namespace PaiZhan.Desktop.Tests.Advertising;

public sealed class AdSettingsTests : IDisposable
{
    const string Key = "0123456789abcdef0123456789abcdef";
    readonly string _file = Path.Combine(Path.GetTempPath(), $"paizhan-ads-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void WellFormedSettingsAreRead()
    {
        File.WriteAllText(_file, $$"""{"appId": "0123456789abcd", "appKey": "{{Key}}", "placementId": "fedcba98765432"}""");
        var (settings, problem) = AdSettings.Read(_file);
        Assert.Null(problem);
        Assert.Equal(("0123456789abcd", Key, "fedcba98765432"), (settings!.AppId, settings.AppKey, settings.PlacementId));
        Assert.DoesNotContain(Key, settings.ToString());
    }

    [Theory]
    [InlineData(null, "No such file")]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1, 2]", "expected a JSON object")]
    [InlineData("""{"appId": "0123456789abcd", "placementId": "fedcba98765432"}""", "missing or malformed appKey")]
    [InlineData("""{"appId": "0123456789ABCD", "appKey": "0123456789abcdef0123456789abcdeX", "placementId": 5}""", "appId (14 lowercase hex digits), appKey (32 lowercase hex digits), placementId")]
    public void AMissingOrMalformedFileSaysWhyWithoutQuotingTheKey(string? content, string expected)
    {
        // A null content leaves the file uncreated, which is the missing-file case; File.Delete in
        // Dispose accepts that too.
        if (content is not null)
            File.WriteAllText(_file, content);
        var (settings, problem) = AdSettings.Read(_file);
        Assert.Null(settings);
        Assert.Contains(expected, problem, StringComparison.OrdinalIgnoreCase);
        // These 31 digits are what the last case's malformed key has before its final X, so
        // quoting that bad key would fail here.
        Assert.DoesNotContain("0123456789abcdef0123456789abcde", problem);
    }
}
