using System.Buffers.Binary;

namespace PaiZhan.Tests.Release;

/// <summary>What a test needs from a 64-bit Mach-O file's header: its processor, its kind and whether it is signed.</summary>
public sealed record MachO(string Architecture, string Kind, bool Signed)
{
    const uint Magic64 = 0xFEEDFACF;
    const uint CodeSignature = 0x1D;

    /// <summary>The header of <paramref name="file"/>, or null when it is not a little-endian 64-bit Mach-O file.</summary>
    public static MachO? Read(byte[] file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64)
            return null;
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4));
        var type = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(12));
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        var signed = false;
        var at = 32;
        for (var i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)) == CodeSignature;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
        }
        var architecture = cpu switch
        {
            0x0100000C => "arm64",
            0x01000007 => "x64",
            _ => $"cpu 0x{cpu:X}",
        };
        var kind = type switch
        {
            2 => "executable",
            6 => "library",
            _ => $"type {type}",
        };
        return new MachO(architecture, kind, signed);
    }
}
