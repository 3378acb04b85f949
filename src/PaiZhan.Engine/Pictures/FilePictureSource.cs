using System.Buffers.Binary;

namespace PaiZhan.Engine.Pictures;

/// <summary>
/// Finds "&lt;root&gt;/&lt;path&gt;.png" and reads its size from the PNG header, without decoding pixels:
/// enough for a world that does not draw (tests, the headless host).
/// </summary>
public sealed class FilePictureSource(string root) : IPictureSource
{
    public string Root { get; } = root;

    public string FileFor(string resourcePath) => System.IO.Path.Combine(Root, resourcePath + ".png");

    public Picture? Load(string resourcePath)
    {
        var file = FileFor(resourcePath);
        if (!File.Exists(file))
            return null;
        var (width, height) = ReadPngSize(file);
        return new Picture(resourcePath, width, height);
    }

    static readonly byte[] s_signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height in a PNG file's header chunk.</summary>
    public static (int Width, int Height) ReadPngSize(string file)
    {
        using var stream = File.OpenRead(file);
        return ReadPngSize(stream, file);
    }

    /// <summary>The width and height in the header chunk of the PNG file <paramref name="file"/> that <paramref name="stream"/> reads.</summary>
    public static (int Width, int Height) ReadPngSize(Stream stream, string file)
    {
        Span<byte> head = stackalloc byte[24];
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            throw new InvalidDataException($"{file} is too short to be a PNG file.");
        if (!head[..8].SequenceEqual(s_signature) || !head[12..16].SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"{file} is not a PNG file.");
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..20]), BinaryPrimitives.ReadInt32BigEndian(head[20..24]));
    }
}
