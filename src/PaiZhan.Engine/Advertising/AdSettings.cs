using System.Text.Json;

namespace PaiZhan.Engine.Advertising;

/// <summary>
/// The advertising settings: app id (14 lowercase hex digits), app key (32) and rewarded-video placement
/// id (14), read from a JSON file. The key is a secret: it never appears in a log line or in ToString.
/// </summary>
public sealed class AdSettings
{
    AdSettings(string appId, string appKey, string placementId)
    {
        AppId = appId;
        AppKey = appKey;
        PlacementId = placementId;
    }

    public string AppId { get; }
    public string AppKey { get; }
    public string PlacementId { get; }

    /// <summary>
    /// The settings in <paramref name="file"/> (read by <paramref name="readText"/>, the file system by default),
    /// or null with the reason (which never quotes the key).
    /// </summary>
    public static (AdSettings? Settings, string? Problem) Read(string file, Func<string, string>? readText = null)
    {
        try
        {
            using var doc = JsonDocument.Parse((readText ?? File.ReadAllText)(file));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return (null, $"{file}: expected a JSON object");
            var appId = Field(root, "appId");
            var appKey = Field(root, "appKey");
            var placement = Field(root, "placementId");
            var wrong = new List<string>();
            if (!IsHex(appId, 14)) wrong.Add("appId (14 lowercase hex digits)");
            if (!IsHex(appKey, 32)) wrong.Add("appKey (32 lowercase hex digits)");
            if (!IsHex(placement, 14)) wrong.Add("placementId (14 lowercase hex digits)");
            return wrong.Count > 0
                ? (null, $"{file}: missing or malformed {string.Join(", ", wrong)}")
                : (new AdSettings(appId!, appKey!, placement!), null);
        }
        catch (FileNotFoundException)
        {
            return (null, $"{file}: no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return (null, $"{file}: {(e is JsonException ? "not valid JSON" : e.Message)}");
        }
    }

    static string? Field(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>Exactly <paramref name="length"/> lowercase hexadecimal digits: the form of every id and key.</summary>
    public static bool IsHex(string? text, int length) =>
        text is not null && text.Length == length && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public override string ToString() => $"app id {AppId}, placement {PlacementId}, app key (hidden)";
}
