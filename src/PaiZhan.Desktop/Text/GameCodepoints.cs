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
    public static SortedSet<int> Of(IEnumerable<Assembly> assemblies)
    {
        var codepoints = new SortedSet<int>(Enumerable.Range(0x20, 0x7F - 0x20));
        foreach (var assembly in assemblies)
            foreach (var text in StringLiterals(assembly.Location))
                foreach (var rune in text.EnumerateRunes())
                    if (!Rune.IsControl(rune))
                        codepoints.Add(rune.Value);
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
