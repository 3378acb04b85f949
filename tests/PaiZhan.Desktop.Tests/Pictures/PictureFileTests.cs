/*
 * Checks the picture decoder against raylib itself. One test loads the same PNG twice, once
 * through raylib's own load and mipmap calls and once through PictureFile, and walks both pixel
 * buffers level by level. The other writes a small PNG of its own and asks only whether it counts
 * as opaque. Both take the decoded image out of PictureFile before they read Opaque, and both hand
 * the native images back to raylib themselves.
 */
using PaiZhan.Desktop.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Tests.Pictures;

/// <summary>
/// A picture decoded ahead of its first draw is ready to upload as it is: four bytes a pixel with all its
/// smaller levels, and the same colours, level by level, as the file decoded and reduced the plain way.
/// </summary>
public sealed class PictureFileTests
{
    [Theory]
    [InlineData("splash", true)] // opaque: decodes as three bytes a pixel
    [InlineData("ui/panel", false)] // see-through: decodes as four
    public unsafe void TheDecodedPictureHasFourBytesAPixelAndTheFilesColoursAtEveryLevel(string resourcePath, bool opaqueFile)
    {
        var path = Path.Combine(AssetFolder.Find(), resourcePath + ".png");
        var plain = Raylib.LoadImage(path);
        Raylib.ImageMipmaps(ref plain);
        var file = new PictureFile(path);
        var decoded = file.TakeDecoded();
        try
        {
            Assert.Equal(opaqueFile, file.Opaque);
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, decoded.Format);
            Assert.Equal((plain.Width, plain.Height, plain.Mipmaps), (decoded.Width, decoded.Height, decoded.Mipmaps));
            // Without smaller levels the loop below would compare the full picture only.
            Assert.True(plain.Mipmaps > 1);
            var opaque = plain.Format == PixelFormat.UncompressedR8G8B8;
            var from = (byte*)plain.Data;
            var to = (byte*)decoded.Data;
            // Pixel i starts at byte 3i in an opaque file's buffer but at 4i in the decoded one:
            // pixel 100 is at 300 and at 400.
            var step = opaque ? 3 : 4;
            long offset = 0;
            // The levels lie one after another, so offset counts pixels, not bytes, and serves
            // both buffers. A side that reaches 1 stays there while the longer one goes on
            // halving.
            for (int level = 0, w = plain.Width, h = plain.Height; level < plain.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                long mismatches = 0;
                for (long i = offset; i < offset + (long)w * h; i++)
                {
                    var alpha = opaque ? (byte)255 : from[i * 4 + 3];
                    if (to[i * 4] != from[i * step] || to[i * 4 + 1] != from[i * step + 1] || to[i * 4 + 2] != from[i * step + 2] || to[i * 4 + 3] != alpha)
                        mismatches++;
                }
                Assert.True(mismatches == 0, $"level {level} ({w}×{h}): {mismatches} pixels differ");
                offset += (long)w * h;
            }
        }
        finally
        {
            Raylib.UnloadImage(plain);
            Raylib.UnloadImage(decoded);
        }
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    public void APictureWithAnAlphaChannelIsOpaqueOnlyWhenEveryPixelIs(byte alpha, bool opaque)
    {
        var path = Path.Combine(Path.GetTempPath(), $"paizhan-opaque-{Guid.NewGuid():N}.png");
        var image = Raylib.GenImageColor(8, 8, new Color((byte)40, (byte)80, (byte)120, (byte)255));
        // One pixel in 64 decides the answer: at 254 the picture is not opaque, and at 255 the
        // draw changes nothing.
        Raylib.ImageDrawPixel(ref image, 5, 6, new Color((byte)40, (byte)80, (byte)120, alpha));
        try
        {
            Assert.True(Raylib.ExportImage(image, path));
            var file = new PictureFile(path);
            var decoded = file.TakeDecoded();
            Raylib.UnloadImage(decoded);
            Assert.Equal(opaque, file.Opaque);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
