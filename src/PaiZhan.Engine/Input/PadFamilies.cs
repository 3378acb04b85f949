using System.Globalization;

namespace PaiZhan.Engine.Input;

/// <summary>Which <see cref="PadFamily"/> a gamepad belongs to, from the name it gives or the GUID its mapping is filed under.</summary>
public static class PadFamilies
{
    // USB vendor ids of the makers whose pads carry their own labels.
    const int Sony = 0x054c;
    const int Nintendo = 0x057e;

    static readonly string[] s_playStation = ["playstation", "dualshock", "dualsense", "ps3", "ps4", "ps5", "sony"];
    static readonly string[] s_nintendo = ["nintendo", "switch", "joy-con", "joycon", "wii u", "gamecube", "snes", "famicom"];

    /// <summary>
    /// The family of a pad named <paramref name="name"/> (as the window library or the mapping database names it),
    /// else the one its SDL-style <paramref name="guid"/> tells by its vendor; A/B/X/Y when neither tells.
    /// </summary>
    public static PadFamily Of(string? name, string? guid = null)
    {
        if (!string.IsNullOrWhiteSpace(name))
        {
            var lower = name.ToLowerInvariant();
            if (s_playStation.Any(lower.Contains))
                return PadFamily.PlayStation;
            if (s_nintendo.Any(lower.Contains))
                return PadFamily.Nintendo;
            if (lower.Contains("xbox", StringComparison.Ordinal) || lower.Contains("x-box", StringComparison.Ordinal))
                return PadFamily.Xbox;
        }
        return Vendor(guid) switch
        {
            Sony => PadFamily.PlayStation,
            Nintendo => PadFamily.Nintendo,
            _ => PadFamily.Xbox,
        };
    }

    /// <summary>
    /// The USB vendor id in an SDL GUID (32 hex digits: bus, CRC, then the vendor as a little-endian 16-bit
    /// number at digits 8–11); null for a GUID of another form.
    /// </summary>
    public static int? Vendor(string? guid)
    {
        if (guid is not { Length: 32 } || !guid.All(char.IsAsciiHexDigit))
            return null;
        var low = int.Parse(guid.AsSpan(8, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var high = int.Parse(guid.AsSpan(10, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return high << 8 | low;
    }
}
