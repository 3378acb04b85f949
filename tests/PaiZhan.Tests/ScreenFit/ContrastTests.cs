using System.Globalization;
using System.Text.Json;
using PaiZhan.Desktop.Settings;
using Raylib_cs;

namespace PaiZhan.Tests.ScreenFit;

/// <summary>
/// Every screen, drawn in a real window, keeps its text readable against what lies behind it: 4.5 : 1 for
/// ordinary text, 3 : 1 for large text (24 px and up). Each label's colour and rectangle come from the UI tree; in
/// the screenshot, the label's ink is where the pixels take its colour, and its background is what lies 2 to 4
/// pixels off the ink (clear of the glyphs' soft edges), inside the rectangle the label's lines take. The contrast is
/// taken against the quarter of that background nearest the ink's brightness, so a text half over a bright sky
/// counts by its bright half. A label
/// with no ink of its own colour in sight is not drawn there (hidden under a dialog, scrolled away) and is passed by.
/// </summary>
public sealed class ContrastTests
{
    public static TheoryData<string> Scenes =>
    [
        "StartScenes", "About", "Intruduce", "GameScence_1", "FittingScenes", "Lose", "CardDraw", "ChouKa", "CardBook",
        "Achievements", "Settings", "Backups", "Statistics",
    ];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTextStandsOutFromWhatLiesBehindIt(string scene)
    {
        var display = VirtualScreen.Require();
        using var dir = new TempFolder();
        using (var save = new SqliteSettings(dir.Path))
        {
            // A game after its first draw: a hand in battle, cards in the bag.
            save.SetInt("version", 1);
            save.SetInt("普通攻击*10", 4);
            save.SetInt("穿透攻击*10", 2);
            save.SetInt("初级治疗", 2);
            save.SetInt("毒药水", 3);
            save.Save();
        }
        var (shot, tree) = (dir.File("screen.png"), dir.File("tree.json"));

        var run = GameProcess.Run(display, "--data-dir", dir.Path, "--seed", "5", "--scene", scene, "--frames", "150", "--screenshot", shot, "--ui-tree", tree);

        Assert.True(run.ExitCode == 0, run.Errors);
        var faults = Faults(shot, tree, out var measured);
        Assert.True(measured >= 2, $"{scene}: only {measured} labels were found drawn");
        Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults));
    }

    /// <summary>One line per label drawn with too little contrast; <paramref name="measured"/> counts the labels found drawn.</summary>
    static List<string> Faults(string shot, string tree, out int measured)
    {
        measured = 0;
        var faults = new List<string>();
        var image = Raylib.LoadImage(shot);
        try
        {
            var objects = JsonDocument.Parse(File.ReadAllText(tree)).RootElement.GetProperty("objects").EnumerateArray().ToList();
            // What a scroll view leaves in sight: its rectangle, by path.
            var views = objects.Where(o => o.GetProperty("components").EnumerateArray().Any(t => s_clippers.Contains(t.GetString()!)))
                .ToDictionary(o => o.GetProperty("path").GetString()!, o => o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray());
            foreach (var o in objects)
            {
                if (!o.TryGetProperty("color", out var c) || !o.TryGetProperty("textSize", out var size) || !o.TryGetProperty("textRect", out var lines))
                    continue;
                var rect = lines.EnumerateArray().Select(v => v.GetSingle()).ToArray();
                var path = o.GetProperty("path").GetString()!;
                foreach (var (view, bounds) in views)
                    if (path.StartsWith(view + "/", StringComparison.Ordinal))
                        rect = Intersect(rect, bounds);
                var colour = c.GetString()!;
                if (Contrast(image, rect, colour) is not { } ratio)
                    continue;
                measured++;
                var least = size.GetSingle() >= 24 ? 3f : 4.5f;
                if (ratio < least)
                    faults.Add($"'{o.GetProperty("path").GetString()}' \"{o.GetProperty("text").GetString()}\" in {colour}: {ratio:0.00} : 1, less than {least} : 1");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return faults;
    }

    /// <summary>The contrast of a label's colour against the background round its ink, or null when none of its ink shows.</summary>
    static double? Contrast(Image image, float[] rect, string colour)
    {
        // The lines' rectangle and a margin round it, where the background beside the outer glyphs lies.
        const int margin = 5;
        var (x0, y0) = (Math.Max(0, (int)rect[0] - margin), Math.Max(0, (int)rect[1] - margin));
        var (x1, y1) = (Math.Min(image.Width, (int)Math.Ceiling(rect[0] + rect[2]) + margin), Math.Min(image.Height, (int)Math.Ceiling(rect[1] + rect[3]) + margin));
        if (x1 - x0 < 2 || y1 - y0 < 2)
            return null;
        var (w, h) = (x1 - x0, y1 - y0);
        var ink = Rgb(colour);
        var alpha = int.Parse(colour.AsSpan(7, 2), NumberStyles.HexNumber) / 255.0;
        var pixels = new (double R, double G, double B)[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var p = Raylib.GetImageColor(image, x0 + x, y0 + y);
                pixels[y * w + x] = (p.R, p.G, p.B);
            }
        // A translucent text shows its colour over what lies behind it. Its ink is where a pixel lies at least half
        // way from the middle background towards that colour: small glyphs drawn from a smaller copy of the font
        // seldom reach their full colour.
        var middle = Median(pixels);
        var drawn = (R: ink.R * alpha + middle.R * (1 - alpha), G: ink.G * alpha + middle.G * (1 - alpha), B: ink.B * alpha + middle.B * (1 - alpha));
        var towards = (R: drawn.R - middle.R, G: drawn.G - middle.G, B: drawn.B - middle.B);
        var reach = towards.R * towards.R + towards.G * towards.G + towards.B * towards.B;
        if (reach < 1)
            return 1;
        double Coverage((double R, double G, double B) p) => ((p.R - middle.R) * towards.R + (p.G - middle.G) * towards.G + (p.B - middle.B) * towards.B) / reach;
        bool InLines(int i) => x0 + i % w >= rect[0] && x0 + i % w < rect[0] + rect[2] && y0 + i / w >= rect[1] && y0 + i / w < rect[1] + rect[3];
        var isInk = pixels.Select((p, i) => InLines(i) && Coverage(p) >= 0.5).ToArray();
        if (isInk.Count(i => i) < 6)
            return null;
        // Background: 2 to 4 pixels from the nearest ink.
        var near = new bool[w * h];
        var touches = new bool[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                if (isInk[y * w + x])
                    for (var dy = -4; dy <= 4; dy++)
                        for (var dx = -4; dx <= 4; dx++)
                        {
                            var (nx, ny) = (x + dx, y + dy);
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                                continue;
                            near[ny * w + nx] = true;
                            if (Math.Abs(dx) <= 1 && Math.Abs(dy) <= 1)
                                touches[ny * w + nx] = true;
                        }
        var inkLight = Luminance(drawn);
        var behind = Enumerable.Range(0, w * h).Where(i => near[i] && !touches[i] && !isInk[i]).Select(i => Luminance(pixels[i])).ToList();
        if (behind.Count < 6)
            return null;
        // The quarter of the background closest to the ink's own brightness: where a glyph stands worst.
        behind.Sort((a, b) => Math.Abs(a - inkLight).CompareTo(Math.Abs(b - inkLight)));
        var worst = behind[behind.Count / 4];
        return (Math.Max(inkLight, worst) + 0.05) / (Math.Min(inkLight, worst) + 0.05);
    }

    /// <summary>The names of the components that clip what they hold to their rectangle (the scroll views).</summary>
    static readonly HashSet<string> s_clippers = [.. new[] { typeof(PaiZhan.Engine.World).Assembly, typeof(PaiZhan.Game.GameScenes).Assembly }
        .SelectMany(a => a.GetTypes()).Where(t => typeof(PaiZhan.Engine.Ui.IClipsChildren).IsAssignableFrom(t) && !t.IsInterface).Select(t => t.Name)];

    static float[] Intersect(float[] a, float[] b)
    {
        var (x, y) = (Math.Max(a[0], b[0]), Math.Max(a[1], b[1]));
        var (right, bottom) = (Math.Min(a[0] + a[2], b[0] + b[2]), Math.Min(a[1] + a[3], b[1] + b[3]));
        return [x, y, Math.Max(0, right - x), Math.Max(0, bottom - y)];
    }

    static (double R, double G, double B) Rgb(string hex) =>
        (int.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber), int.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber), int.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber));

    static (double R, double G, double B) Median((double R, double G, double B)[] pixels)
    {
        double Of(Func<(double R, double G, double B), double> channel)
        {
            var values = pixels.Select(channel).OrderBy(v => v).ToArray();
            return values[values.Length / 2];
        }
        return (Of(p => p.R), Of(p => p.G), Of(p => p.B));
    }

    /// <summary>Relative luminance of an sRGB colour (0 black, 1 white).</summary>
    static double Luminance((double R, double G, double B) c)
    {
        static double Linear(double v)
        {
            v /= 255;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
