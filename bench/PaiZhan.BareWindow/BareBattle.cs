using System.Numerics;
using Raylib_cs;

namespace PaiZhan.BareWindow;

/// <summary>
/// Today's battle screen drawn the plain way, with nothing of the game's code: each picture loaded at the size it
/// is drawn at in the window and filtered bilinearly, the font loaded by Raylib with the characters drawn here,
/// every shape a Raylib call at the place the battle puts it on the 1080 × 1920 canvas, scaled into the window by
/// a camera. It stands for what a window showing this screen costs at the least.
/// </summary>
sealed class BareBattle : IDisposable
{
    const string Hint = "空格 攻击  ·  ↑↓ 选牌  ·  Tab 详情  ·  Esc 返回";
    static readonly string[] s_cards = ["普通攻击*10", "穿透攻击*10", "额外10点伤害", "初级治疗", "草药", "口罩", "毒气炸裂-初", "毒气引爆-初"];
    static readonly string[] s_buffs = ["EWSH", "BJ", "XN", "LDZN", "DJ"];
    static readonly string[] s_texts =
    [
        Hint, "难度:0 场景:草 效果:无", "金币", "生命", "详情", "草*豪猪", "战斗记录", "名称：普通攻击*10  描述：普通攻击10hp", "▼",
        "攻击", "返回", "使用了:普通攻击*10,效果为:普通攻击10hp。", "×", "0123456789/", .. s_cards,
    ];

    readonly string _assets;
    readonly Dictionary<string, Texture2D> _textures = [];
    readonly Font _font;
    int _frame;
    float _zoom;

    public BareBattle(string assets)
    {
        _assets = assets;
        var codepoints = string.Concat(s_texts).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        _font = Raylib.LoadFontEx(Path.Combine(assets, "fonts", "PaiZhanKai-Regular.ttf"), 64, codepoints, codepoints.Length);
        // Glyphs are drawn at a quarter to a half of their size: their smaller levels keep them smooth.
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>The assets folder of the checkout this program runs from.</summary>
    public static string FindAssets()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "assets", "fonts", "PaiZhanKai-Regular.ttf")))
                    return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("no assets folder above " + AppContext.BaseDirectory);
    }

    /// <summary>One frame of the battle, the gold and the log changing now and then as a battle's do.</summary>
    public void Draw()
    {
        _frame++;
        var zoom = _zoom = MathF.Min(Raylib.GetScreenWidth() / 1080f, Raylib.GetScreenHeight() / 1920f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, zoom));
        Picture("master/草", 0, 0, 1080, 1920);
        Sliced("ui/panel", 40, 20, 20, 1040, 230);
        Text("难度:0 场景:草 效果:无", 60, 46, 30);
        Text("金币", 60, 114, 30);
        Text((1000 + _frame / 60).ToString(System.Globalization.CultureInfo.InvariantCulture), 150, 114, 30);
        Text("生命", 60, 182, 30);
        Sliced("ui/button_blue_normal", 24, 880, 104, 150, 70);
        Text("详情", 925, 120, 30);
        Picture("ui/hpbar_frame", 150, 166, 720, 72);
        Picture("ui/hpbar_fill", 166, 182, 688, 40);
        Text("100/100", 470, 186, 28);
        Text("草*豪猪", 480, 338, 30);
        Picture("ui/hpbar_frame", 250, 386, 580, 52);
        Picture("ui/hpbar_fill", 262, 397, 556, 30);
        Text("50/50", 510, 398, 26);
        Picture("master/草怪1", 340, 504, 400, 400);
        Raylib.BeginScissorMode((int)(20 * zoom), (int)(904 * zoom), (int)(1040 * zoom), (int)(184 * zoom));
        for (var i = 0; i < s_cards.Length; i++)
        {
            var x = 26 + i * 139.4f;
            Picture("CardBag/R1", x, 907, 127.6f, 178.4f, new Color(230, 214, 170, 255));
            Text(s_cards[i], x + 10, 942, 20);
            Text("×100000", x + 22, 1048, 22);
        }
        Picture("ui/card_selected", 17, 898, 144, 196);
        Raylib.EndScissorMode();
        Sliced("ui/panel", 40, 20, 1106, 1040, 204);
        Text("战斗记录", 50, 1124, 24);
        Raylib.BeginScissorMode((int)(50 * zoom), (int)(1164 * zoom), (int)(960 * zoom), (int)(125 * zoom));
        for (var i = 0; i < 3; i++)
            Text("使用了:普通攻击*10,效果为:普通攻击10hp。" + (_frame / 60 + i), 50, 1168 + i * 40, 28);
        Raylib.EndScissorMode();
        Raylib.DrawRectangleRec(new Rectangle(1022, 1164, 12, 125), new Color(200, 190, 150, 200));
        Sliced("ui/panel", 40, 20, 1324, 1040, 100);
        Text("名称：普通攻击*10  描述：普通攻击10hp", 56, 1356, 28);
        Text("▼", 990, 1358, 30);
        Sliced("ui/panel", 40, 20, 1440, 1040, 250);
        for (var i = 0; i < s_buffs.Length; i++)
            Picture("Buff/" + s_buffs[i], 46 + i * 200, 1470, 180, 180);
        Raylib.DrawRectangleRec(new Rectangle(44, 1656, 700, 10), new Color(200, 190, 150, 200));
        Sliced("ui/button_normal", 40, 84, 1720, 412, 130);
        Sliced("ui/button_blue_normal", 40, 584, 1720, 412, 130);
        Text("攻击", 226, 1752, 56);
        Text("返回", 726, 1752, 56);
        Text(Hint, 270, 1876, 22);
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }

    // The picture at the size a draw of it covers in the window: width × height window pixels, or the file's
    // size times the window's zoom for a nine-slice panel.
    Texture2D Texture(string path, float width = 0, float height = 0)
    {
        var key = $"{path} {width}×{height} @{_zoom}";
        if (!_textures.TryGetValue(key, out var t))
        {
            var image = Raylib.LoadImage(Path.Combine(_assets, path + ".png"));
            var (w, h) = width > 0 ? (width * _zoom, height * _zoom) : (image.Width * _zoom, image.Height * _zoom);
            Raylib.ImageResize(ref image, Math.Max(1, (int)MathF.Round(w)), Math.Max(1, (int)MathF.Round(h)));
            t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            _textures[key] = t;
        }
        return t;
    }

    void Picture(string path, float x, float y, float w, float h) => Picture(path, x, y, w, h, Color.White);

    void Picture(string path, float x, float y, float w, float h, Color tint)
    {
        var t = Texture(path, w, h);
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, tint);
    }

    void Sliced(string path, int border, float x, float y, float w, float h)
    {
        var t = Texture(path);
        var edge = (int)MathF.Round(border * _zoom);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, t.Width, t.Height),
            Left = edge,
            Top = edge,
            Right = edge,
            Bottom = edge,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(t, patch, new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
    }

    void Text(string s, float x, float y, float size) =>
        Raylib.DrawTextEx(_font, s, new Vector2(x, y), size, size * 0.02f, Color.White);

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            Raylib.UnloadTexture(t);
        Raylib.UnloadFont(_font);
    }
}
