using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;

namespace PaiZhan.Desktop.Text;

/// <summary>
/// The characters the game can show: printable ASCII (numbers, Latin names) and every character of the
/// string literals compiled into the given assemblies, read from their metadata.
/// </summary>
public static class GameCodepoints
{
    /// <summary>The characters, or null when an assembly file cannot be read (a single-file build): then every glyph of the font is wanted.</summary>
    public static SortedSet<int>? Of(IEnumerable<Assembly> assemblies, Action<string> log)
    {
        var codepoints = new SortedSet<int>(Enumerable.Range(0x20, 0x7F - 0x20));
        foreach (var assembly in assemblies)
        {
            IEnumerable<string> literals;
            try
            {
                literals = StringLiterals(assembly.Location);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
            {
                log($"text: the texts of {assembly.GetName().Name} cannot be read ({e.Message}); the whole font is loaded");
                return null;
            }
            foreach (var text in literals)
                foreach (var rune in text.EnumerateRunes())
                    if (!Rune.IsControl(rune))
                        codepoints.Add(rune.Value);
        }
        return codepoints;
    }

    /// <summary>Every string literal (user string) in an assembly file.</summary>
    public static IEnumerable<string> StringLiterals(string assemblyFile)
    {
        using var pe = new PEReader(File.OpenRead(assemblyFile));
        var reader = pe.GetMetadataReader();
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
