/*
 * Checks which draw command, if any, FrameCover.Find reports as hiding everything drawn before it.
 * The helpers build fills, pictures and clips, and s_frames pairs each named command list with the
 * index expected of Find, or null where nothing covers the canvas. The theory receives a name and
 * looks its frame up again in that table. A separate fact checks the colour that is returned along
 * with the index.
 */
using System.Numerics;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;

namespace PaiZhan.Desktop.Tests.Window;

/// <summary>Only a solid, opaque colour over the whole canvas hides what a frame drew before it.</summary>
public sealed class FrameCoverTests
{
    static readonly Vector2 s_canvas = new(1080, 1920);
    static readonly Rect s_whole = new(0, 0, 1080, 1920);
    static readonly Picture s_white = new PixelBuffer(1, 1, [255, 255, 255, 255]).ToPicture("white");
    static readonly Picture s_splash = new("splash", 1080, 1920);

    static DrawCommand Fill(Rect rect, Color color, Matrix3x2? transform = null) =>
        new(DrawCommand.Kind.Fill, transform ?? Matrix3x2.Identity, rect, default, null, default, color, null, default, 0);

    static DrawCommand Picture(Picture picture, Rect rect, Color tint) =>
        new(DrawCommand.Kind.Picture, Matrix3x2.Identity, rect, new Rect(0, 0, picture.Width, picture.Height), picture, default, tint, null, default, 0);

    /// <summary>
    /// The clip rectangle is the whole canvas, so the case of a fill inside a clip shows that an
    /// open clip rules the fill out even when it cuts nothing away.
    /// </summary>
    static DrawCommand Clip(bool push) =>
        new(push ? DrawCommand.Kind.PushClip : DrawCommand.Kind.PopClip, default, s_whole, default, null, default, default, null, default, 0);

    static readonly DrawCommand s_text = new(DrawCommand.Kind.Text, Matrix3x2.Identity, default, default, null, default, Color.White, "牌战", Vector2.Zero, 40);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this table has to stay below
    /// the pictures, rectangles and text it uses. The expected number is a position in the list:
    /// with push, text, pop and fill the cover is command 3, and with fills at 0 and 2 it is the
    /// later one, 2.
    /// </summary>
    static readonly Dictionary<string, (DrawCommand[] Commands, int? Cover)> s_frames = new()
    {
        ["the splash under its black fade, drawn with the white pixel"] = ([Picture(s_splash, s_whole, Color.White), Picture(s_white, s_whole, Color.Black)], 1),
        ["an opaque fill larger than the canvas"] = ([Picture(s_splash, s_whole, Color.White), Fill(new Rect(-10, -10, 1100, 1940), new Color(24, 26, 70))], 1),
        ["the later of two covers"] = ([Fill(s_whole, Color.Black), s_text, Fill(s_whole, Color.White), s_text], 2),
        ["a cover after a closed clip"] = ([Clip(true), s_text, Clip(false), Fill(s_whole, Color.Black)], 3),
        ["a fade not yet opaque"] = ([Picture(s_splash, s_whole, Color.White), Picture(s_white, s_whole, new Color(0, 0, 0, 254))], null),
        ["a translucent pixel, however opaque its tint"] = ([Picture(new PixelBuffer(1, 1, [0, 0, 0, 200]).ToPicture("dim"), s_whole, Color.White)], null),
        ["a fill short of the bottom edge"] = ([Fill(new Rect(0, 0, 1080, 1919), Color.Black)], null),
        ["a fill inside a clip"] = ([Clip(true), Fill(s_whole, Color.Black), Clip(false)], null),
        ["a turned fill"] = ([Fill(s_whole, Color.Black, Matrix3x2.CreateRotation(0.01f))], null),
        ["a picture of more than one pixel"] = ([Picture(s_splash, s_whole, Color.White)], null),
        ["text alone"] = ([s_text], null),
    };

    public static TheoryData<string> Frames => [.. s_frames.Keys];

    [Theory]
    [MemberData(nameof(Frames))]
    public void OnlyASolidOpaqueColourOverTheWholeCanvasHidesWhatLiesBeneath(string frame)
    {
        var (commands, cover) = s_frames[frame];
        // Where Find returns null, the conditional access gives a null index, which matches the
        // null in the table.
        Assert.Equal(cover, FrameCover.Find(commands, s_canvas)?.Index);
    }

    [Fact]
    public void APicturesPixelIsTintedAsTheWindowTintsIt()
    {
        var grey = new PixelBuffer(1, 1, [200, 100, 50, 255]).ToPicture("grey");
        // Each channel is multiplied by the tint over 255 and comes out whole: 200 × 128 / 255 is
        // 100.4, so 100; 100 gives 50.2, so 50; and 50 gives 25.1, so 25.
        Assert.Equal(new Color(100, 50, 25), FrameCover.Find([Picture(grey, s_whole, new Color(128, 128, 128))], s_canvas)?.Colour);
    }
}
