using System.Numerics;
using PaiZhan.Engine.Graphics;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Where a frame's picture can differ from the last one, read from their two lists of calls: the calls that differ
/// (one by one where both frames make as many calls, else the run between the longest common start and the
/// longest common end), each of which, as it was and as it is, paints only inside its bounds. Everything else
/// draws the very same pixels over the very same pixels.
/// </summary>
internal static class ChangedRegions
{
    /// <summary>The most regions a frame is drawn in; more are merged into one.</summary>
    public const int MostRegions = 6;

    /// <summary>
    /// Fills <paramref name="regions"/> (canvas coordinates) with where <paramref name="frame"/> can differ from
    /// <paramref name="shown"/>; false when the whole canvas must be drawn (the clips around the unchanged end differ).
    /// <paramref name="measure"/> gives the width of a text at a size.
    /// </summary>
    public static bool Find(ReadOnlySpan<DrawCommand> shown, ReadOnlySpan<DrawCommand> frame, Func<string, float, float> measure, List<Rect> regions)
    {
        regions.Clear();
        var most = Math.Min(shown.Length, frame.Length);
        var start = 0;
        while (start < most && shown[start] == frame[start])
            start++;
        if (start == shown.Length && start == frame.Length)
            return true;
        var end = 0;
        while (end < most - start && shown[^(end + 1)] == frame[^(end + 1)])
            end++;
        // As many calls in the same order, no clip among those that differ: each call that differs is where
        // its pixels can, and the calls between them, the same over the same, change nothing.
        if (shown.Length == frame.Length && OnlyDrawsDiffer(shown, frame, start, end))
        {
            for (var i = start; i < frame.Length - end; i++)
                if (shown[i] != frame[i])
                {
                    Add(regions, Bounds(shown[i], measure));
                    Add(regions, Bounds(frame[i], measure));
                }
            return true;
        }
        // Calls added or taken away in one place (a figure that appears or goes) while others change elsewhere (the
        // monster shaking): the calls before that place pair with the same number, those after it with the
        // number shifted by the block, and the added or removed calls are where pixels can differ too.
        if (AddedOrRemoved(shown, frame, start, end, measure, regions))
            return true;
        // The unchanged end is drawn under the clips the calls before it leave open: they must be the same.
        if (!SameClips(shown[..^end], frame[..^end]))
            return false;
        foreach (ref readonly var c in shown[start..^end])
            Add(regions, Bounds(c, measure));
        foreach (ref readonly var c in frame[start..^end])
            Add(regions, Bounds(c, measure));
        return true;
    }

    /// <summary>
    /// Fills the regions for a frame that differs from the one shown by one block of calls added or removed plus
    /// calls changed in place; false (regions untouched) when no such pairing leaves every clip paired with itself.
    /// </summary>
    static bool AddedOrRemoved(ReadOnlySpan<DrawCommand> shown, ReadOnlySpan<DrawCommand> frame, int start, int end, Func<string, float, float> measure, List<Rect> regions)
    {
        var longer = frame.Length > shown.Length ? frame : shown;
        var shorter = frame.Length > shown.Length ? shown : frame;
        var block = longer.Length - shorter.Length;
        // The middle parts: the shorter one's calls pair with the longer one's, the block at some place taken out.
        var middle = shorter.Length - end - start;
        if (block == 0 || middle < 0 || middle > MostPaired)
            return false;
        // Where the block goes: the place that leaves the fewest pairs differing (those after it are counted
        // first, then each step of the place moves one call from after it to before it).
        var differing = 0;
        for (var i = start; i < start + middle; i++)
            differing += shorter[i] == longer[i + block] ? 0 : 1;
        var (place, least) = (start, differing);
        for (var i = start; i < start + middle; i++)
        {
            differing += (shorter[i] == longer[i] ? 0 : 1) - (shorter[i] == longer[i + block] ? 0 : 1);
            if (differing < least)
                (place, least) = (i + 1, differing);
        }
        for (var i = place; i < place + block; i++)
            if (IsClip(longer[i]))
                return false;
        for (var i = start; i < start + middle; i++)
        {
            var other = i < place ? longer[i] : longer[i + block];
            if (shorter[i] != other && (IsClip(shorter[i]) || IsClip(other)))
                return false;
        }
        for (var i = start; i < start + middle; i++)
        {
            var other = i < place ? longer[i] : longer[i + block];
            if (shorter[i] != other)
            {
                Add(regions, Bounds(shorter[i], measure));
                Add(regions, Bounds(other, measure));
            }
        }
        for (var i = place; i < place + block; i++)
            Add(regions, Bounds(longer[i], measure));
        return true;
    }

    /// <summary>The most calls a changed middle may hold for their pairing to be looked for.</summary>
    const int MostPaired = 4096;

    static bool OnlyDrawsDiffer(ReadOnlySpan<DrawCommand> shown, ReadOnlySpan<DrawCommand> frame, int start, int end)
    {
        for (var i = start; i < frame.Length - end; i++)
            if (shown[i] != frame[i] && (IsClip(shown[i]) || IsClip(frame[i])))
                return false;
        return true;
    }

    static bool IsClip(in DrawCommand c) => c.Op is DrawCommand.Kind.PushClip or DrawCommand.Kind.PopClip;

    /// <summary>The canvas rectangle a call can paint in; null for one that paints nothing itself.</summary>
    public static Rect? Bounds(in DrawCommand c, Func<string, float, float> measure)
    {
        switch (c.Op)
        {
            case DrawCommand.Kind.Fill or DrawCommand.Kind.Picture or DrawCommand.Kind.Sliced:
                return Transformed(c.Transform, c.Dest);
            case DrawCommand.Kind.Text:
                if (string.IsNullOrEmpty(c.Text))
                    return null;
                // Glyphs reach past their advance and line box: a margin of half the size all round covers them.
                var lines = 1 + c.Text.AsSpan().Count('\n');
                var margin = c.Size / 2;
                var box = new Rect(c.Position.X - margin, c.Position.Y - margin, measure(c.Text, c.Size) + 2 * margin, lines * c.Size * 1.5f + 2 * margin);
                return Transformed(c.Transform, box);
            case DrawCommand.Kind.PushClip:
                return c.Dest;
            default:
                return null;
        }
    }

    static Rect Transformed(in Matrix3x2 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // A region joins another where their joint rectangle is little larger than both: two long strips along
    // the screen's edges stay two, not the whole screen. Past the most a frame takes, the two whose joining
    // adds the least become one.
    static void Add(List<Rect> regions, Rect? bounds)
    {
        if (bounds is not { Width: > 0, Height: > 0 } r || !float.IsFinite(r.Width + r.Height + r.X + r.Y))
            return;
        for (var i = 0; i < regions.Count; i++)
        {
            if (Growth(regions[i], r) > 0)
                continue;
            r = Union(regions[i], r);
            regions.RemoveAt(i);
            i = -1;
        }
        regions.Add(r);
        while (regions.Count > MostRegions)
        {
            var (a, b, least) = (0, 1, float.MaxValue);
            for (var i = 0; i < regions.Count; i++)
                for (var j = i + 1; j < regions.Count; j++)
                    if (Growth(regions[i], regions[j]) < least)
                        (a, b, least) = (i, j, Growth(regions[i], regions[j]));
            var joined = Union(regions[a], regions[b]);
            regions.RemoveAt(b);
            regions[a] = joined;
        }
    }

    // How much more the joint rectangle covers than the two do apart (counting their overlap twice).
    static float Growth(Rect a, Rect b) => Area(Union(a, b)) - Area(a) - Area(b);

    static float Area(Rect r) => r.Width * r.Height;

    public static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    // Whether the two runs of calls end with the same clips open, in the same order.
    static bool SameClips(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b)
    {
        Span<Rect> first = stackalloc Rect[16], second = stackalloc Rect[16];
        var (n, m) = (OpenClips(a, first), OpenClips(b, second));
        return n >= 0 && m >= 0 && first[..n].SequenceEqual(second[..m]);
    }

    // The clips still open after the calls; -1 when more are open than it keeps.
    static int OpenClips(ReadOnlySpan<DrawCommand> calls, Span<Rect> open)
    {
        var count = 0;
        var deeper = 0;
        foreach (ref readonly var c in calls)
        {
            if (c.Op == DrawCommand.Kind.PushClip)
            {
                if (count < open.Length)
                    open[count++] = c.Dest;
                else
                    deeper++;
            }
            else if (c.Op == DrawCommand.Kind.PopClip)
            {
                if (deeper > 0)
                    deeper--;
                else if (count > 0)
                    count--;
            }
        }
        return deeper > 0 ? -1 : count;
    }
}
