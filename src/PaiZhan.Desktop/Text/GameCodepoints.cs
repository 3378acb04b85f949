using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// The characters the game can show: printable ASCII (numbers, Latin names) and every character of the
/// string literals compiled into the given assemblies, read from their metadata as loaded in memory, so a
/// single-file build, whose assemblies have no file of their own, reads them too.
/// </summary>
public static class GameCodepoints
{
    /// <summary>The characters, or null when an assembly's metadata cannot be read: then every glyph of the font is wanted.</summary>
    public static SortedSet<int>? Of(IEnumerable<Assembly> assemblies, Action<string> log)
    {
        var codepoints = new SortedSet<int>(Enumerable.Range(0x20, 0x7F - 0x20));
        foreach (var assembly in assemblies)
        {
            if (StringLiterals(assembly) is not { } literals)
            {
                log($"font: the texts of {assembly.GetName().Name} cannot be read; the whole font is loaded");
                return null;
            }
            foreach (var text in literals)
                foreach (var rune in text.EnumerateRunes())
                    if (!Rune.IsControl(rune))
                        codepoints.Add(rune.Value);
        }
        return codepoints;
    }

    /// <summary>Every string literal (user string) of a loaded assembly, or null when it has no metadata in memory.</summary>
    public static unsafe List<string>? StringLiterals(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return null;
        var reader = new MetadataReader(blob, length);
        var literals = new List<string>();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            literals.Add(reader.GetUserString(handle));
            handle = reader.GetNextHandle(handle);
        }
        return literals;
    }
}
