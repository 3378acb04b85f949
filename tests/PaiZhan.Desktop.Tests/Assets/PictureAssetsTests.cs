/*
 * Checks each listed picture file on disk: that it exists, that raylib can decode it, that it has
 * the listed width and height, and that its top-left pixel has the expected transparency. The
 * Pictures table feeds the single test method one row at a time, so each picture passes or fails
 * by itself. Decoding happens in ordinary memory through raylib's image calls, which need no
 * window or GPU.
 */
using Raylib_cs;

namespace PaiZhan.Desktop.Tests.Assets;

/// <summary>
/// Every picture the game asks for by resource path is shipped and decodes at its documented size, so a
/// renamed or missing file fails here instead of showing an empty frame.
/// </summary>
public sealed class PictureAssetsTests
{
    /// <summary>What the top-left pixel must be: see-through art, an opaque scene, or the dim veil.</summary>
    public enum Corner { Clear, Opaque, Veiled }

    // The one list of resource paths and sizes; assets/README.md says what each picture is.
    public static TheoryData<string, int, int, Corner> Pictures => new()
    {
        { "master/草", 1080, 1920, Corner.Opaque },
        { "master/冰", 1080, 1920, Corner.Opaque },
        { "master/毒", 1080, 1920, Corner.Opaque },
        { "master/草怪0", 600, 600, Corner.Clear },
        { "master/草怪1", 600, 600, Corner.Clear },
        { "master/草怪2", 600, 600, Corner.Clear },
        { "master/冰怪0", 600, 600, Corner.Clear },
        { "master/冰怪1", 600, 600, Corner.Clear },
        { "master/冰怪2", 600, 600, Corner.Clear },
        { "master/毒怪0", 600, 600, Corner.Clear },
        { "master/毒怪1", 600, 600, Corner.Clear },
        { "master/毒怪2", 600, 600, Corner.Clear },
        { "CardBag/R1", 160, 224, Corner.Clear },
        { "CardBag/SR1", 160, 224, Corner.Clear },
        { "CardBag/SSR1", 160, 224, Corner.Clear },
        { "CardBag/R", 480, 672, Corner.Clear },
        { "CardBag/SR", 480, 672, Corner.Clear },
        { "CardBag/SSR", 480, 672, Corner.Clear },
        { "CardBag/back", 480, 672, Corner.Clear },
        { "Buff/EWSH", 180, 180, Corner.Clear },
        { "Buff/BJ", 180, 180, Corner.Clear },
        { "Buff/XN", 180, 180, Corner.Clear },
        { "Buff/LDZN", 180, 180, Corner.Clear },
        { "Buff/DJ", 180, 180, Corner.Clear },
        { "Buff/DC", 180, 180, Corner.Clear },
        { "Buff/DQHD", 180, 180, Corner.Clear },
        { "ui/button_normal", 320, 112, Corner.Clear },
        { "ui/button_highlighted", 320, 112, Corner.Clear },
        { "ui/button_pressed", 320, 112, Corner.Clear },
        { "ui/button_disabled", 320, 112, Corner.Clear },
        { "ui/button_blue_normal", 320, 112, Corner.Clear },
        { "ui/button_blue_highlighted", 320, 112, Corner.Clear },
        { "ui/button_blue_pressed", 320, 112, Corner.Clear },
        { "ui/dialog_frame", 900, 640, Corner.Clear },
        { "ui/dialog_backdrop", 64, 64, Corner.Veiled },
        { "ui/panel", 480, 320, Corner.Clear },
        { "ui/panel_light", 480, 320, Corner.Clear },
        { "ui/hpbar_frame", 720, 72, Corner.Clear },
        { "ui/hpbar_fill", 688, 40, Corner.Clear },
        { "ui/card_selected", 184, 248, Corner.Clear },
        { "ui/upgrade_badge", 72, 72, Corner.Clear },
        { "ui/new_badge", 72, 72, Corner.Clear },
        { "ui/card_glow", 300, 400, Corner.Clear },
        { "ui/burst", 512, 512, Corner.Clear },
        { "ui/spotlight", 420, 540, Corner.Opaque },
        { "splash", 1080, 1920, Corner.Opaque },
        { "start", 1080, 1920, Corner.Opaque },
        { "icon256", 256, 256, Corner.Clear },
        { "icon128", 128, 128, Corner.Clear },
        { "icon64", 64, 64, Corner.Clear },
        { "icon48", 48, 48, Corner.Clear },
        { "icon32", 32, 32, Corner.Clear },
        { "icon16", 16, 16, Corner.Clear },
    };

    /// <summary>
    /// To cover another picture, add a row to Pictures; the row's four values fill the parameters
    /// in order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void ThePictureIsShippedAndDecodesAtItsSize(string resourcePath, int width, int height, Corner corner)
    {
        // Resource paths carry no extension: "ui/panel" becomes ui/panel.png under the asset
        // folder.
        var file = Path.Combine(AssetFolder.Find(), resourcePath + ".png");
        // Checked before loading, so a missing file is reported as missing and not as one that
        // fails to decode.
        Assert.True(File.Exists(file), $"missing picture {file}");

        var image = Raylib.LoadImage(file);
        // The pixels are native memory that the garbage collector doesn't know of, so they are
        // released in the finally block even when an assertion throws.
        try
        {
            // LoadImage reports failure through an empty image, not an exception, so validity is
            // checked before the size and the pixel are read.
            Assert.True(Raylib.IsImageValid(image), $"{file} does not decode as a picture");
            // Comparing the pair at once makes a failure show both the width and the height.
            Assert.Equal((width, height), (image.Width, image.Height));
            // For a picture stored without an alpha channel raylib gives 255 here, so such a file
            // counts as opaque.
            var alpha = Raylib.GetImageColor(image, 0, 0).A;
            switch (corner)
            {
                case Corner.Clear: Assert.Equal(0, alpha); break;
                case Corner.Opaque: Assert.Equal(255, alpha); break;
                // Veiled means partly see-through: 1 and 254 pass, while 0 and 255, the values of
                // the other two cases, fail.
                default: Assert.InRange(alpha, 1, 254); break;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
