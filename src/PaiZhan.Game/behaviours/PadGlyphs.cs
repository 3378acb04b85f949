using PaiZhan.Engine;
using PaiZhan.Engine.Input;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// What is printed on each button of a pad of each family: the four face buttons as pictures of our own
/// (<c>pad/…</c>), drawn in a text's line through <see cref="World.InlinePictures"/>; the shoulders and the two
/// small buttons as their words.
/// </summary>
public static class PadGlyphs
{
    static readonly PadButton[] s_faces = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y];

    // The face buttons by place (below, right, left, above), each family's picture and how narration names it.
    static readonly Dictionary<PadFamily, (string Picture, string Spoken)[]> s_pictures = new()
    {
        [PadFamily.Xbox] = [("pad/xbox-a", "A"), ("pad/xbox-b", "B"), ("pad/xbox-x", "X"), ("pad/xbox-y", "Y")],
        [PadFamily.PlayStation] = [("pad/ps-cross", "叉"), ("pad/ps-circle", "圆圈"), ("pad/ps-square", "方块"), ("pad/ps-triangle", "三角")],
        // The same letters as on the first, with A and B, and X and Y, swapped round.
        [PadFamily.Nintendo] = [("pad/nintendo-b", "B"), ("pad/nintendo-a", "A"), ("pad/nintendo-y", "Y"), ("pad/nintendo-x", "X")],
    };

    /// <summary>The picture a family's face button shows, by its resource path; null for the other buttons.</summary>
    public static string? Picture(PadFamily family, PadButton button) =>
        Array.IndexOf(s_faces, button) is var face and >= 0 ? s_pictures[family][face].Picture : null;

    /// <summary>Lets the world's labels draw the face buttons' pictures and narration say them.</summary>
    public static void Register(World world)
    {
        foreach (var (family, faces) in s_pictures)
            for (var i = 0; i < faces.Length; i++)
            {
                var glyph = Glyph(family, i);
                world.InlinePictures[glyph] = faces[i].Picture;
                world.InlineNames[glyph] = faces[i].Spoken;
            }
    }

    /// <summary>The button as a pad of <paramref name="family"/> labels it: a picture's character for a face button, else a word.</summary>
    public static string Of(PadButton button, PadFamily family) => button switch
    {
        PadButton.A or PadButton.B or PadButton.X or PadButton.Y => Glyph(family, Array.IndexOf(s_faces, button)).ToString(),
        PadButton.LeftShoulder => family switch { PadFamily.PlayStation => "L1", PadFamily.Nintendo => "L", _ => "LB" },
        PadButton.RightShoulder => family switch { PadFamily.PlayStation => "R1", PadFamily.Nintendo => "R", _ => "RB" },
        PadButton.Start => family switch { PadFamily.PlayStation => "Options", PadFamily.Nintendo => "+", _ => "Start" },
        PadButton.Select => family switch { PadFamily.PlayStation => "Share", PadFamily.Nintendo => "－", _ => "Select" },
        _ => BindingNames.Of((Trigger)button),
    };

    // One private-use character for each family's face button.
    static char Glyph(PadFamily family, int face) => (char)(0xE000 + (int)family * s_faces.Length + face);
}
