using System.Buffers.Binary;

namespace PaiZhan.Tests.Release;

/// <summary>
/// What a test needs from a 64-bit Mach-O file's header: its processor, its kind, whether it is signed, and the
/// oldest macOS it was built to run on (the <c>minos</c> of its build-version command, or of the older
/// minimum-version command), null when it names none.
/// </summary>
public sealed record MachO(string Architecture, string Kind, bool Signed, Version? MinimumMacOs = null)
{
    const uint Magic64 = 0xFEEDFACF;
    const uint CodeSignature = 0x1D;
    const uint VersionMinMacOs = 0x24;
    const uint BuildVersion = 0x32;
    const uint PlatformMacOs = 1;

    /// <summary>The header of <paramref name="file"/>, or null when it is not a little-endian 64-bit Mach-O file.</summary>
    public static MachO? Read(byte[] file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64)
            return null;
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4));
        var type = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(12));
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        var signed = false;
        Version? minimum = null;
        var at = 32;
        for (var i = 0; i < commands && at + 16 <= file.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            signed |= command == CodeSignature;
            // build_version_command: cmd, cmdsize, platform, minos; version_min_command: cmd, cmdsize, version.
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)) == PlatformMacOs)
                minimum = Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12)));
            else if (command == VersionMinMacOs)
                minimum = Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)));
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
        return new MachO(architecture, kind, signed, minimum);
    }

    /// <summary>A version packed as xxxx.yy.zz in 16, 8 and 8 bits.</summary>
    static Version Unpack(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
