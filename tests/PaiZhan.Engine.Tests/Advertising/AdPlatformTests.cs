/*
 * Checks how AdPlatform.FromFile turns a settings file into a working or a switched-off advert
 * platform, and how NoAds answers when there are no adverts. FromText writes the JSON into a
 * temporary folder and passes a factory that counts its calls, while a log sink collects the lines
 * written. xUnit makes a new instance for each test case, so the folder, the log and the count
 * start afresh, and Dispose deletes the folder.
 */
using PaiZhan.Engine.Advertising;
using PaiZhan.Engine.Logging;

namespace PaiZhan.Engine.Tests.Advertising;

public sealed class AdPlatformTests : IDisposable
{
    const string Key = "0123456789abcdef0123456789abcdef";
    readonly string _folder = Directory.CreateTempSubdirectory("paizhan-ads-").FullName;
    readonly EngineLog _log = new();
    readonly List<string> _lines = [];
    int _sdksMade;

    public AdPlatformTests() => _log.AddSink(_lines.Add);

    AdPlatform FromText(string? json)
    {
        // Null leaves the file unwritten, which is how the missing-file case is made.
        var file = Path.Combine(_folder, "ads.json");
        if (json is not null)
            File.WriteAllText(file, json);
        return AdPlatform.FromFile(file, _log, () =>
        {
            _sdksMade++;
            return (new NoAds(), null);
        });
    }

    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[1, 2]", "expected a JSON object")]
    [InlineData("""{"appId":"0123456789abcd","appKey":"0123456789ABCDEF0123456789ABCDEF","placementId":"0123456789abcd"}""", "appKey")]
    [InlineData("""{"appId":"0123456789abcd","appKey":"0123456789abcdef0123456789abcdef"}""", "placementId")]
    public void SettingsThatCannotBeUsedTurnAdvertsOffWithOneLogLine(string? json, string reason)
    {
        var ads = FromText(json);

        Assert.Null(ads.Settings);
        Assert.IsType<NoAds>(ads.Sdk);
        Assert.Equal(0, _sdksMade);
        var line = Assert.Single(_lines);
        Assert.Contains("adverts: off", line);
        Assert.Contains(reason, line);
        // Case is ignored because the row with the bad appKey holds this same key in capitals; an
        // exact comparison would miss it being echoed into the log.
        Assert.DoesNotContain(Key, line, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void WellFormedSettingsGiveTheSdkAndLogNothing()
    {
        var ads = FromText($$"""{"appId":"0123456789abcd","appKey":"{{Key}}","placementId":"fedcba98765432"}""");

        Assert.Equal(1, _sdksMade);
        Assert.Equal("fedcba98765432", ads.Settings!.PlacementId);
        Assert.Empty(_lines);
    }

    [Fact]
    public void WithoutAdvertsLoadsAndShowsFailAsEvents()
    {
        var sdk = new NoAds();
        var seen = new List<AdEvent>();
        // Subscribing to every kind lets the final comparison also catch an event that should not
        // have been raised, for instance one from Start.
        foreach (var kind in Enum.GetValues<AdEvent>())
            sdk.Subscribe(kind, (_, _) => seen.Add(kind));

        sdk.Start("", "");
        sdk.Load("p", new Dictionary<string, object>());
        sdk.Show("p");

        Assert.Equal([AdEvent.LoadFailed, AdEvent.VideoPlayFailed], seen);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
