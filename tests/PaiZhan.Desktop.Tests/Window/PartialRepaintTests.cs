/*
 * Draws scripted animations through RaylibRenderer in a hidden window on a virtual X screen and
 * checks that partly repainted frames equal whole ones. RepaintWindow owns the screen, the window
 * and one thread; tests queue work to that thread through Run and wait for the result. For each
 * frame of a case the test draws it once as the renderer chooses, reads the canvas, forces a whole
 * drawing of the same frame, reads again and compares the bytes. The window is shared by the
 * cases, so each begins by invalidating the renderer and ends at the starting window size.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using PaiZhan.Desktop.Text;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;
using PaiZhan.Tests;
using PaiZhan.TestSupport;
using Raylib_cs;
using Color = PaiZhan.Engine.Graphics.Color;
using Rect = PaiZhan.Engine.Graphics.Rect;

namespace PaiZhan.Desktop.Tests.Window;

/// <summary>
/// A window of its own on a virtual screen of its own, with a renderer, all on one thread (the GL context's).
/// The window library keeps one state for the whole process: with a window open, the tests that load fonts
/// and pictures without one would meet it, so the window's tests run alone.
/// </summary>
[CollectionDefinition(nameof(RepaintWindow), DisableParallelization = true)]
public sealed partial class RepaintWindow : IDisposable
{
    /// <summary>
    /// Work runs one item at a time in the order added; the thread's loop ends only once
    /// CompleteAdding is called and the queue is empty.
    /// </summary>
    readonly BlockingCollection<Action> _work = [];
    readonly Thread? _thread;
    readonly XvfbServer? _server;
    /// <summary>
    /// Set, used and disposed only inside work run on the window's thread, so it needs no lock.
    /// </summary>
    RaylibRenderer? _renderer;

    public RepaintWindow()
    {
        (_server, Why) = XvfbServer.TryStart();
        // With no virtual screen the fixture still constructs, and Why tells the tests to skip.
        if (_server is null)
            return;
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable())
                work();
        })
        { IsBackground = true, Name = "repaint window" };
        _thread.Start();
        // Run waits, so the window and renderer exist when the constructor returns, and a failure
        // to open them is thrown here.
        Run(() =>
        {
            // The window library reads the display from the process's own environment.
            SetEnv("DISPLAY", _server.Display, 1);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(540, 960, "repaint");
            // Only the characters of Texts are asked of the font, so a new string drawn by a case
            // belongs in Texts as well.
            var font = GameFont.Load(Path.Combine(AssetFolder.Find(), AssetFolder.GameFont), [.. PartialRepaintTests.Texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Distinct()], _ => { });
            _renderer = new RaylibRenderer(new Vector2(1080, 1920), font, _ => { });
            return 0;
        });
    }

    public string? Why { get; }

    /// <summary>
    /// On Unix, Environment.SetEnvironmentVariable changes only the runtime's own copy, which
    /// native code does not read, hence the direct call.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Runs on the window's thread with its renderer.</summary>
    public T Run<T>(Func<RaylibRenderer, T> work) => Run(() => work(_renderer!));

    /// <summary>
    /// Must not be called from the window's thread, which would then wait for work that only it can
    /// do. After sixty seconds the caller gets a TimeoutException, but the work itself is not
    /// stopped.
    /// </summary>
    T Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                // The exception is carried to the waiting caller; left to escape here, it would
                // end the thread and with it the process.
                done.SetException(e);
            }
        });
        return done.Task.WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (_thread is not null)
        {
            // The renderer goes first, while the window's GL context still exists, and both go on
            // the thread that made them. The virtual screen is stopped last because the window is
            // its client.
            Run(() =>
            {
                _renderer?.Dispose();
                Raylib.CloseWindow();
                return 0;
            });
            _work.CompleteAdding();
            _thread.Join(TimeSpan.FromSeconds(10));
        }
        _server?.Dispose();
    }
}

/// <summary>
/// Drawing a frame only where it differs from the last gives the very picture a whole drawing gives: every frame
/// of each case is read back from the window's canvas, then drawn whole and read again, and the two must match
/// in every pixel.
/// </summary>
[Collection(nameof(RepaintWindow))]
public sealed class PartialRepaintTests(RepaintWindow window) : IClassFixture<RepaintWindow>
{
    public static readonly string[] Texts =
        [.. Enumerable.Range(0, 8).Select(Row), "进入战斗", "-12", "确定要离开吗？", "确定", "Ag"];

    static string Row(int i) => $"第{i}回合：造成{i * 7}点伤害 Latin";

    static readonly Picture s_sky = Gradient("sky", 32, 48, opaque: true);
    static readonly Picture s_card = Gradient("card", 64, 96, opaque: false);
    static readonly Matrix3x2 s_none = Matrix3x2.Identity;

    // Colours and see-through edges, so filtering and blending both show in the picture.
    static Picture Gradient(string name, int w, int h, bool opaque)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2]) = ((byte)(x * 255 / w), (byte)(y * 255 / h), (byte)((x ^ y) * 8));
                // The see-through picture has a border three pixels wide whose alpha steps through
                // 0, 40, 80, 120 and 160: pixel (1, 2) gets 40 × (3 % 5) = 120.
                rgba[i + 3] = opaque || (x > 2 && y > 2 && x < w - 3 && y < h - 3) ? (byte)255 : (byte)(40 * ((x + y) % 5));
            }
        return new Picture($"test/{name}", w, h, new PixelBuffer(w, h, rgba));
    }

    // The screen every case draws on: a scaled sky, rows of text, a card and a button.
    static void Screen(RaylibRenderer r)
    {
        // Nothing here depends on the frame number, so what differs between frames comes from the
        // case's own drawing.
        r.DrawPicture(s_none, new Rect(0, 0, 1080, 1920), s_sky, new Rect(0, 0, 32, 48), Color.White);
        for (var i = 0; i < 8; i++)
            r.DrawText(s_none, Row(i), new Vector2(60, 200 + i * 90), 48, Color.White);
        r.DrawPicture(s_none, new Rect(700, 1100, 240, 360), s_card, new Rect(0, 0, 64, 96), Color.White);
        r.FillRect(s_none, new Rect(300, 1500, 480, 140), new Color(240, 140, 40));
        r.DrawText(s_none, "进入战斗", new Vector2(440, 1540), 56, Color.White);
    }

    /// <summary>
    /// Vectors are multiplied from the left, so the centre is moved to the origin first, then m
    /// applies, then it is moved back. Scaling by 1.03 about x = 540 takes an edge at 260 to 540 -
    /// 280 × 1.03 = 251.6.
    /// </summary>
    static Matrix3x2 Around(Vector2 centre, Matrix3x2 m) => Matrix3x2.CreateTranslation(-centre) * m * Matrix3x2.CreateTranslation(centre);

    /// <summary>
    /// Draw must depend on nothing but the frame number, since each frame is drawn twice and
    /// compared. Partial asks that at least one frame be drawn only in part; false demands nothing
    /// either way. A null WindowSize leaves the window as it is.
    /// </summary>
    public sealed record Case(int Frames, Action<RaylibRenderer, int> Draw, bool Partial, Func<int, (int, int)>? WindowSize = null);

    static readonly Dictionary<string, Case> s_cases = new()
    {
        ["a glow pulsing"] = new(6, (r, k) =>
        {
            Screen(r);
            r.FillRect(s_none, new Rect(280, 1480, 520, 180), new Color(255, 230, 120, (byte)(40 + 35 * k)));
            r.DrawPicture(Around(new Vector2(540, 1570), Matrix3x2.CreateScale(1 + 0.03f * k)), new Rect(260, 1460, 560, 220), s_card, new Rect(0, 0, 64, 96),
                new Color(255, 255, 255, (byte)(30 * k)));
        }, Partial: true),
        ["a figure rising over text"] = new(6, (r, k) =>
        {
            Screen(r);
            // The scale is about (500, 600), so it also stretches the rise: at frame 2 the text's
            // y of 525 lands at 600 - 75 × 1.2 = 510.
            r.DrawText(Matrix3x2.CreateScale(1 + 0.1f * k, 1 + 0.1f * k, new Vector2(500, 600)), "-12", new Vector2(500, 600 - 37.5f * k), 72,
                new Color(255, 80, 80, (byte)(255 - 40 * k)));
        }, Partial: true),
        ["a figure appearing and going while a picture shakes"] = new(6, (r, k) =>
        {
            Screen(r);
            r.DrawPicture(s_none, new Rect(700 + 12 * (k % 3), 1100, 240, 360), s_card, new Rect(0, 0, 64, 96), Color.White);
            // The figure appears at frame 1, moves at 2, goes at 3, returns at 4 and goes at 5,
            // while the card drawn before it shifts on every frame.
            if (k is 1 or 2 or 4)
            {
                r.DrawText(s_none, "-12", new Vector2(804, 1300 - 30 * k), 72, new Color(20, 10, 8, 220));
                r.DrawText(s_none, "-12", new Vector2(800, 1296 - 30 * k), 72, new Color(255, 206, 60));
            }
        }, Partial: true),
        ["a card turning"] = new(8, (r, k) =>
        {
            Screen(r);
            // The cosine runs from 1 to -1, so from frame 4 on the card is mirrored and its left
            // and right edges have changed places.
            var turn = Matrix3x2.CreateScale(MathF.Cos(k * MathF.PI / 7), 1) * Matrix3x2.CreateRotation(0.05f * k);
            r.DrawPicture(Around(new Vector2(300, 1200), turn), new Rect(180, 1020, 240, 360), s_card, new Rect(0, 0, 64, 96), new Color(255, 255, 255, 220));
        }, Partial: true),
        ["a dialog opening and closing"] = new(6, (r, k) =>
        {
            Screen(r);
            if (k is 0 or 5)
                return;
            // Frame 1 opens at 0.7, frames 2 and 3 are alike at full size, and frame 4 shrinks the
            // box to 0.9 under a veil still at full strength.
            var open = Math.Min(1f, 0.4f + 0.3f * k);
            r.FillRect(s_none, new Rect(0, 0, 1080, 1920), new Color(0, 0, 0, (byte)(150 * open)));
            var scale = Around(new Vector2(540, 960), Matrix3x2.CreateScale(k == 4 ? 0.9f : open));
            r.FillRect(scale, new Rect(190, 760, 700, 400), new Color(30, 34, 60, 240));
            r.DrawText(scale, "确定要离开吗？", new Vector2(300, 820), 56, Color.White);
            r.DrawText(scale, "确定", new Vector2(480, 1020), 48, new Color(255, 220, 120));
        }, Partial: false),
        ["a scroll"] = new(6, (r, k) =>
        {
            Screen(r);
            // The clip spans y 300 to 800, and rows cross its edges at fractions of a unit. Row 7
            // starts below it at 860 and first shows at frame 3, at 860 - 69.9 = 790.1.
            r.PushClip(new Rect(100, 300, 600, 500));
            for (var i = 0; i < 8; i++)
            {
                r.FillRect(s_none, new Rect(100, 300 + i * 80 - 23.3f * k, 600, 70), new Color(20, 24, 40, 200));
                r.DrawText(s_none, Row(i), new Vector2(110, 310 + i * 80 - 23.3f * k), 40, Color.White);
            }
            r.PopClip();
        }, Partial: true),
        ["a resize"] = new(5, (r, k) =>
        {
            Screen(r);
            // The window is 600 by 900 for frames 2 and 3 only, so its size changes on the way in
            // and again on the way back, with the text moving throughout.
            r.DrawText(s_none, "-12", new Vector2(500, 600 - 20 * k), 72, Color.White);
        }, Partial: true, k => k is 2 or 3 ? (600, 900) : (540, 960)),
        ["a fade"] = new(7, (r, k) =>
        {
            Screen(r);
            // Frame 6 would give 300, which the cast to a byte would turn into 44, so the value is
            // capped at 255 first.
            r.FillRect(s_none, new Rect(0, 0, 1080, 1920), new Color(0, 0, 0, (byte)Math.Min(255, 50 * k)));
        }, Partial: false),
        ["a flash over the whole screen"] = new(5, (r, k) =>
        {
            Screen(r);
            r.DrawText(s_none, "-12", new Vector2(500, 600 - 20 * k), 72, Color.White);
            // Frames 2 and 3 differ from the one before over the whole canvas; frames 1 and 4
            // differ only by the moving text and can still be partial.
            if (k == 2)
                r.FillRect(s_none, new Rect(0, 0, 1080, 1920), new Color(255, 40, 40, 60));
        }, Partial: true),
        ["the flash on the rim"] = new(5, (r, k) =>
        {
            Screen(r);
            if (k is 0 or 4)
                return;
            var red = new Color(220, 20, 30, (byte)(150 - 40 * k));
            r.DrawPicture(s_none, new Rect(0, 0, 1080, 110), s_card, new Rect(0, 0, 64, 96), red);
            r.DrawPicture(s_none, new Rect(0, 1810, 1080, 110), s_card, new Rect(0, 0, 64, 96), red);
            // The side bands run from 110 to 1810, between the top and bottom ones, so no corner
            // is blended twice.
            r.FillRect(s_none, new Rect(0, 110, 110, 1700), red);
            r.FillRect(s_none, new Rect(970, 110, 110, 1700), red);
        }, Partial: true),
    };

    public static TheoryData<string> Cases => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFrameDrawnWhereItChangedIsTheFrameDrawnWhole(string name)
    {
        // Has to come before Run: without a virtual screen no thread takes work from the queue,
        // and the call would only time out.
        if (window.Why is { } why)
            Missing.Skip($"no virtual screen for the repaint tests: {why}");
        var c = s_cases[name];
        var (partials, faults) = window.Run(r =>
        {
            var partials = 0;
            var faults = new List<string>();
            r.Invalidate();
            for (var k = 0; k < c.Frames; k++)
            {
                // The pattern does not match null, so a case without a WindowSize never resizes.
                if (c.WindowSize?.Invoke(k) is var (w, h))
                    Resize(w, h);
                var partial = Draw(r, c, k);
                // Read before the second drawing, which replaces the flag with its own.
                partials += r.LastFramePartial ? 1 : 0;
                r.AlwaysWhole = true;
                // The whole drawing is also what the next frame builds on, so an error in one
                // partial frame is not carried into the next and each is judged by itself.
                r.Invalidate();
                var whole = Draw(r, c, k);
                r.AlwaysWhole = false;
                if (Compare(partial, whole) is { } fault)
                    faults.Add($"frame {k}: {fault}");
            }
            Resize(540, 960);
            return (partials, faults);
        });
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        // Without this, a renderer that always drew everything would pass every case.
        if (c.Partial)
            Assert.True(partials > 0, "no frame was drawn only where it changed");
    }

    // The window's surface takes its new size when the window's events are next read.
    static void Resize(int w, int h)
    {
        if ((w, h) == (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
            return;
        Raylib.SetWindowSize(w, h);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The new size arrives through window events, so they are polled until the logical and the
        // pixel size both match, for five seconds at most; the assertion after the loop reports a
        // size that never came.
        while ((w, h, w, h) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) && clock.Elapsed < TimeSpan.FromSeconds(5))
            Raylib.PollInputEvents();
        Assert.Equal((w, h, w, h), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
    }

    static byte[] Draw(RaylibRenderer r, Case c, int k)
    {
        r.BeginFrame(Color.Black);
        c.Draw(r, k);
        r.EndFrame();
        var image = r.ReadCanvas() ?? throw new InvalidOperationException("the renderer kept no canvas");
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe
            {
                // The pixels lie in native memory that UnloadImage frees, so they are copied out
                // first.
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            }
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The root mean square difference of the colours and how many pixels differ; null when none does.
    static string? Compare(byte[] partial, byte[] whole)
    {
        // The loop below indexes both arrays by the length of the first, so unequal sizes are
        // reported before it.
        if (partial.Length != whole.Length)
            return $"sizes differ ({partial.Length} and {whole.Length} bytes)";
        double sum = 0;
        var differing = 0;
        for (var i = 0; i < partial.Length; i += 4)
        {
            var d = 0;
            // Only red, green and blue are compared; alpha is left out.
            for (var ch = 0; ch < 3; ch++)
                d += (partial[i + ch] - whole[i + ch]) * (partial[i + ch] - whole[i + ch]);
            sum += d;
            differing += d > 0 ? 1 : 0;
        }
        // The count decides, not the average: one pixel off by 3 in red on a 540 by 960 canvas
        // gives an RMSE of just 0.002, yet it is a fault.
        return differing == 0 ? null : $"RMSE {Math.Sqrt(sum / (partial.Length / 4 * 3)):F3}, {differing} pixels differ";
    }
}
