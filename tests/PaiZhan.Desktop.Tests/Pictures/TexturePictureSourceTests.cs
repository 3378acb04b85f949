using PaiZhan.Desktop.Pictures;
using Raylib_cs;

namespace PaiZhan.Desktop.Tests.Pictures;

/// <summary>
/// A picture started early is the one the scene's first load gets, even once its file is gone; a later load
/// reads the file again, and an early start of a file that is not there leaves the load to say so.
/// </summary>
public sealed class TexturePictureSourceTests
{
    [Fact]
    public async Task TheFirstLoadTakesThePictureStartedEarlyAndALaterOneReadsTheFileAgain()
    {
        var root = Directory.CreateTempSubdirectory("paizhan-early-").FullName;
        try
        {
            var image = Raylib.GenImageColor(6, 4, Color.Red);
            Assert.True(Raylib.ExportImage(image, Path.Combine(root, "pic.png")));
            Raylib.UnloadImage(image);
            var source = new TexturePictureSource(root);
            await source.StartEarly("pic");
            File.Delete(Path.Combine(root, "pic.png"));
            var early = source.Load("pic");
            Assert.NotNull(early);
            Assert.Equal((6, 4), (early.Width, early.Height));
            Assert.Null(source.Load("pic"));
            // Its decoding may or may not have read the file before it went.
            Raylib.UnloadImage(((PictureFile)early.Handle!).TakeDecoded());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public async Task AMissingPictureStartedEarlyIsNoneWhenLoaded()
    {
        var source = new TexturePictureSource(AssetFolder.Find());
        await source.StartEarly("no such picture");
        Assert.Null(source.Load("no such picture"));
    }
}
