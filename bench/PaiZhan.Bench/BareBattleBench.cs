/*
 * Draws a fixed imitation of the battle screen straight through Raylib and measures how long each
 * frame takes. Run opens the window, loads the font, draws the warm-up and timed frames in one
 * loop, then releases what it loaded and returns the timings. Pictures load on first use through a
 * cache keyed by path, which the loop shares across frames. The font and textures belong to the
 * window's graphics context, so they must be loaded after it opens and unloaded before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using PaiZhan.Desktop;
using PaiZhan.Desktop.Text;
using PaiZhan.Game;
using Raylib_cs;

namespace PaiZhan.Bench;

/// <summary>
/// The yardstick for the battle bench: a bare Raylib window (no engine, no widgets, no game) drawing what the
/// battle screen shows — the same pictures, nine-slice panels and lines of text at the same places, with the
/// same texture filtering and font atlas — in a 540 × 960 window, uncapped.
/// </summary>
static class BareBattleBench
{
    /// <summary>
    /// Untimed frames drawn first; frame 0 reads the pictures from disk, so that cost stays out of
    /// the result. With frames = 600 the loop runs 660 times and records 60 to 659.
    /// </summary>
    const int WarmUp = 60;

    public static Timings Run(int frames)
    {
        var assets = AssetFolder.Find();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare battle bench");
        // Zero lifts the frame cap; with one, EndDrawing would wait and the wait would be timed.
        Raylib.SetTargetFPS(0);
        var timings = new Timings();
        var font = GameFont.Load(Path.Combine(assets, AssetFolder.GameFont), GameCodepoints.Of([typeof(GameScenes).Assembly], _ => { }), _ => { });
        var textures = new Dictionary<string, Texture2D>();
        Texture2D T(string path)
        {
            if (!textures.TryGetValue(path, out var t))
            {
                // Trilinear filtering blends between mipmap levels, so they are generated first.
                // That call updates the struct through ref, so it is cached only afterwards.
                t = Raylib.LoadTexture(Path.Combine(assets, path + ".png"));
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                textures[path] = t;
            }
            return t;
        }
        string[] buffs = ["EWSH", "BJ", "XN", "LDZN", "DJ", "DC", "DQHD"];
        for (var frame = 0; frame < frames + WarmUp; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Zoom 0.5 fits the 1080 × 1920 canvas into the 540 × 960 window: a button at (80,
            // 1716) lands at (40, 858).
            Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, 0.5f));
            Picture(T("master/草"), 0, 0, 1080, 1920);
            Sliced(T("ui/panel"), 48, 20, 20, 1040, 290);
            Sliced(T("ui/panel"), 48, 20, 330, 290, 490);
            Sliced(T("ui/panel"), 48, 770, 330, 290, 490);
            Picture(T("ui/hpbar_frame"), 150, 212, 720, 72);
            Picture(T("ui/hpbar_fill"), 166, 228, 688 * 0.8f, 40);
            Picture(T("master/草怪1"), 312, 572, 456, 456);
            Sliced(T("ui/panel"), 48, 20, 1046, 1040, 262);
            Sliced(T("ui/panel"), 48, 20, 1324, 1040, 100);
            Sliced(T("ui/panel"), 48, 20, 1440, 1040, 250);
            // Scissor rectangles ignore the camera and take window pixels, half the canvas values:
            // this one spans canvas x 44 to 1036. Icons 5 and 6 start at 1054 and 1254, so they
            // are submitted but clipped away entirely.
            Raylib.BeginScissorMode(22, 731, 496, 95);
            for (var i = 0; i < buffs.Length; i++)
                Picture(T("Buff/" + buffs[i]), 54 + i * 200, 1467, 180, 180);
            Raylib.EndScissorMode();
            Sliced(T("ui/button_normal"), 40, 80, 1716, 420, 140);
            Sliced(T("ui/button_disabled"), 40, 580, 1716, 420, 140);
            Text("难度:0 场景:草 效果:无", 60, 50, 36);
            Text("金币", 60, 152, 38);
            // Integer division changes the number once per 20 frames: 1000 for frames 0 to 19,
            // then 1001.
            Text((1000 + frame / 20).ToString(System.Globalization.CultureInfo.InvariantCulture), 150, 152, 38);
            Text("生命", 60, 226, 38);
            Text("英雄", 46, 352, 36);
            for (var i = 0; i < 11; i++)
                Text(i % 2 == 0 ? "下次额外伤害：" : "0", 46, 404 + i * 36, 28);
            Text("敌人", 796, 352, 36);
            for (var i = 0; i < 4; i++)
                Text("怪物:草*豪猪", 796, 404 + i * 39, 30);
            Text("战斗记录", 50, 1062, 30);
            Raylib.BeginScissorMode(25, 554, 480, 90);
            for (var i = 0; i < 4; i++)
                Text("使用了:普通攻击*10,效果为:普通攻击10hp。" + frame / 20, 50, 1108 + i * 42, 32);
            Raylib.EndScissorMode();
            Text("名称：普通攻击*10  描述：普通攻击10hp", 56, 1356, 34);
            Text("▼", 990, 1360, 30);
            Text("攻击", 226, 1746, 64);
            Text("返回", 726, 1746, 64);
            Text("空格 攻击  ·  ↑↓ 选牌  ·  Tab 详情  ·  Esc 返回", 250, 1876, 28);
            Raylib.EndMode2D();
            Raylib.EndDrawing();
            // Read after EndDrawing, so the span includes submitting the batch and swapping
            // buffers.
            if (frame >= WarmUp)
                timings.Add(Stopwatch.GetTimestamp() - start);
        }
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t);
        font.Dispose();
        Raylib.CloseWindow();
        return timings;

        void Text(string s, float x, float y, float size) => font.Draw(s, new Vector2(x, y), size, Color.White);
    }

    static void Picture(Texture2D t, float x, float y, float w, float h) =>
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);

    /// <summary>
    /// Corners keep their border size in canvas units while edges and middle stretch; a border of
    /// 48 covers 24 window pixels.
    /// </summary>
    static void Sliced(Texture2D t, int border, float x, float y, float w, float h)
    {
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, t.Width, t.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(t, patch, new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
    }
}
