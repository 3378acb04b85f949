/*
 * Walks a font file's big-endian tables by hand to collect every character that has a real glyph.
 * Parse wraps ParseTables, which finds the character map through FindTable and passes each
 * supported Unicode subtable to the reader for its format. The readers add to one shared set, so
 * the result is the union of the subtables. Bounds are left to span slicing, whose exception Parse
 * turns into InvalidDataException.
 */
using System.Buffers.Binary;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// The characters a TrueType font file has glyphs for, read from its character map (formats 4 and 12 of
/// the Unicode subtables), so coverage can be checked before the font is handed to the renderer.
/// </summary>
public static class TrueTypeCmap
{
    public static HashSet<int> Read(string fontFile) => Parse(File.ReadAllBytes(fontFile));

    /// <summary>The mapped characters; <see cref="InvalidDataException"/> when the file is cut short or maps none.</summary>
    public static HashSet<int> Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            var result = ParseTables(font);
            return result.Count > 0 ? result : throw new InvalidDataException("the font maps no characters");
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short");
        }
    }

    static HashSet<int> ParseTables(ReadOnlySpan<byte> font)
    {
        var cmap = FindTable(font, "cmap"u8) ?? throw new InvalidDataException("the font has no character map");
        var table = font[cmap..];
        var count = U16(table, 2);
        var result = new HashSet<int>();
        for (var i = 0; i < count; i++)
        {
            var record = table[(4 + i * 8)..];
            var (platform, encoding) = (U16(record, 0), U16(record, 2));
            // Platform 0 counts whatever its encoding; platform 3 only with encoding 1 or 10,
            // since other encodings may not number characters by Unicode.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            var sub = table[(int)U32(record, 4)..];
            switch (U16(sub, 0))
            {
                case 4: ReadFormat4(sub, result); break;
                case 12: ReadFormat12(sub, result); break;
            }
        }
        return result;
    }

    static int? FindTable(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // Directory entries are 16 bytes each after a 12-byte header; the table's offset from
            // the file's start is at byte 8 of its entry.
            var entry = font[(12 + i * 16)..];
            if (entry[..4].SequenceEqual(tag))
                return (int)U32(entry, 8);
        }
        return null;
    }

    static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        var segments = U16(sub, 6) / 2;
        var ends = sub[14..];
        // Two padding bytes follow the end codes, hence 16 and not 14: with 3 segments, ends start
        // at 14, starts at 22, deltas at 28, offsets at 34.
        var starts = sub[(16 + segments * 2)..];
        var deltas = sub[(16 + segments * 4)..];
        var offsets = sub[(16 + segments * 6)..];
        for (var s = 0; s < segments; s++)
        {
            int start = U16(starts, s * 2), end = U16(ends, s * 2);
            var delta = (short)U16(deltas, s * 2);
            var rangeOffset = U16(offsets, s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own entry, so the entry's position is
                    // added: s = 2, offset 6 and the second character give 4 + 6 + 2 = 12.
                    var at = s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(offsets, at);
                    // Zero means no glyph and must stay zero; adding the delta would make the
                    // character look covered.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    into.Add(c);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        var groups = U32(sub, 12);
        for (var g = 0; g < groups; g++)
        {
            var group = sub[(16 + (int)g * 12)..];
            var (start, end, glyph) = (U32(group, 0), U32(group, 4), U32(group, 8));
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0)
                    into.Add((int)c);
        }
    }

    static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
