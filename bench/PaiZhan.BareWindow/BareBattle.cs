using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace PaiZhan.BareWindow;

/// <summary>
/// Today's battle screen drawn the plain way, with nothing of the game's code: each picture loaded at the size it
/// is drawn at in the window and filtered bilinearly, the font loaded by Raylib with the characters drawn here,
/// every shape a Raylib call at the place the battle puts it on the 1080 × 1920 canvas, scaled into the window by
/// a camera. The battle goes on as the benchmark plays it: an attack every <see cref="AttackEvery"/> frames, each
/// with a figure rising over the monster and one over the hero's bar and a faint red flash. It stands for what a
/// window showing this screen costs at the least.
/// </summary>
sealed class BareBattle : IDisposable
{
    /// <summary>As often as the benchmark's player presses attack.</summary>
    public const int AttackEvery = 20;

    const float FigureSeconds = 0.9f, FigureRise = 140, FlashSeconds = 0.35f;
    const string Keys = "空格 攻击  ·  ↑↓ 或 1-9 选牌  ·  Tab 详情  ·  Esc 返回";
    static readonly (string Name, string Art, string Preview, Color Color)[] s_hand =
    [
        ("普通攻击*10", "CardArt/attack-R", "伤害 0", new Color(255, 110, 100, 255)),
        ("毒药水", "CardArt/poison-R", "毒 +1", new Color(255, 236, 150, 255)),
    ];
    static readonly (string Icon, string Count)[] s_buffs =
        [("EWSH", "+0"), ("BJ", "×0"), ("XN", "0"), ("LDZN", "0%"), ("DJ", "0"), ("DC", "0"), ("DQHD", "0")];
    static readonly string[] s_log = ["使用了:普通攻击*10,效果为:普通攻击10hp。", "怪物进行了反击,造成了0.625点伤害。", "英雄剩余血量:"];
    static readonly string[] s_texts =
    [
        Keys, "难度:1 场景:草 效果:无", "金币", "生命", "详情", "草*魔(攻击力↑)", "战斗记录", "名称：毒药水  描述：增加敌人1层毒", "▼",
        "攻击", "返回", "怪物下一步", "反击 0.63", "格挡", "×+-.%/0123456789", .. s_log, .. s_hand.Select(c => c.Name + c.Preview),
    ];

    static readonly Color s_ink = new(240, 236, 226, 255), s_gold = new(246, 204, 110, 255), s_dim = new(176, 184, 206, 255);
    static readonly Color s_pill = new(10, 14, 36, 200), s_cardInk = new(58, 42, 16, 255), s_shadow = new(20, 10, 8, 220);

    readonly string _assets;
    readonly Dictionary<string, Texture2D> _textures = [];
    readonly List<(string Text, Vector2 At, float Size, Color Color, double Born)> _figures = [];
    readonly Font _font;
    int _frame;
    double _flashedAt = double.NegativeInfinity;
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

    /// <summary>One frame of the battle, an attack now and then changing the figures, the log and the gold.</summary>
    public void Draw()
    {
        var now = Raylib.GetTime();
        if (++_frame % AttackEvery == 0)
            Attack(now);
        var zoom = _zoom = MathF.Min(Raylib.GetScreenWidth() / 1080f, Raylib.GetScreenHeight() / 1920f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0, zoom));
        Picture("master/草", 0, 0, 1080, 1920);
        TopBar();
        Monster();
        Log();
        Sliced("ui/panel", 40, 20, 1384, 1040, 100);
        Text("名称：毒药水  描述：增加敌人1层毒", 56, 1412, 34, s_ink);
        Text("▼", 990, 1418, 30, s_gold);
        Hand();
        Buffs();
        Sliced("ui/button_normal", 40, 80, 1716, 420, 140);
        Centered("攻击", 80, 1748, 420, 64, Color.White);
        Sliced("ui/button_blue_normal", 40, 580, 1716, 420, 140);
        Centered("返回", 580, 1748, 420, 64, Color.White);
        Centered(Keys, 0, 1874, 1080, 28, s_dim);
        Feedback(now);
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }

    void TopBar()
    {
        Sliced("ui/panel", 40, 20, 20, 1040, 230);
        Text("难度:1 场景:草 效果:无", 60, 44, 36, s_ink);
        Text("金币", 60, 114, 38, s_gold);
        Text((1000 + _frame / AttackEvery).ToString(CultureInfo.InvariantCulture), 150, 114, 38, s_gold);
        Sliced("ui/button_blue_normal", 24, 880, 104, 150, 70);
        Centered("详情", 880, 118, 150, 34, Color.White);
        Text("生命", 60, 182, 38, s_ink);
        Picture("ui/hpbar_frame", 150, 166, 720, 72);
        Picture("ui/hpbar_fill", 166, 182, 628, 40);
        Centered("91.25/100", 150, 184, 720, 34, Color.White);
        Effect("Buff/BJ", "×0", 30, 262, 64, 28);
    }

    void Monster()
    {
        Centered("草*魔(攻击力↑)", 190, 334, 700, 38, s_gold);
        Picture("ui/hpbar_frame", 250, 386, 580, 52);
        Picture("ui/hpbar_fill", 262, 397, 523, 30);
        Centered("47/50", 250, 396, 580, 30, Color.White);
        Effect("Buff/DC", "3", 300, 446, 52, 22);
        Raylib.DrawRectangleRec(new Rectangle(736, 520, 330, 130), s_pill);
        Centered("怪物下一步", 750, 530, 302, 26, s_dim);
        Centered("反击 0.63", 746, 574, 310, 30, new Color(255, 200, 170, 255));
        Picture("master/草怪2", 340, 504, 400, 400);
    }

    // A hero's or monster's effect: its icon and the count on a dark pill beside it.
    void Effect(string icon, string count, float x, float y, float size, float textSize)
    {
        Picture(icon, x, y, size, size);
        Raylib.DrawRectangleRec(new Rectangle(x + size * 0.9f, y + size * 0.18f, size * 1.2f, size * 0.64f), s_pill);
        Centered(count, x + size * 0.9f, y + size * 0.22f, size * 1.2f, textSize, Color.White);
    }

    void Log()
    {
        Sliced("ui/panel", 40, 20, 1106, 1040, 266);
        Text("战斗记录", 50, 1120, 30, s_gold);
        Raylib.BeginScissorMode((int)(50 * _zoom), (int)(1164 * _zoom), (int)(960 * _zoom), (int)(196 * _zoom));
        for (var i = 0; i < s_log.Length; i++)
            Text(i < 2 ? s_log[i] : s_log[i] + (100 - _frame / AttackEvery % 100), 50, 1164 + i * 39, 30, s_ink);
        Raylib.EndScissorMode();
        Bar(1022, 1164, 12, 196);
    }

    void Hand()
    {
        Raylib.BeginScissorMode((int)(20 * _zoom), (int)(904 * _zoom), (int)(1040 * _zoom), (int)(184 * _zoom));
        for (var i = 0; i < s_hand.Length; i++)
        {
            var (name, art, preview, color) = s_hand[i];
            var x = 26 + i * 202;
            Picture("CardBag/R1", x, 904, 190, 184);
            Picture(art, x + 64.3f, 927.4f, 61, 61);
            Centered(name, x + 8, 996, 174, 28, s_cardInk);
            // The count keeps to its corner of the tile, as in the game.
            Raylib.BeginScissorMode((int)((x + 126) * _zoom), (int)(930 * _zoom), (int)(50 * _zoom), (int)(36 * _zoom));
            Text("×" + (100000 - _frame / AttackEvery), x + 126, 930, 28, s_cardInk);
            Raylib.BeginScissorMode((int)(20 * _zoom), (int)(904 * _zoom), (int)(1040 * _zoom), (int)(184 * _zoom));
            if (i == 0)
                Picture("ui/card_selected", x - 10, 894, 210, 204);
            Raylib.DrawRectangleRec(new Rectangle(x + 6, 1040, 178, 40), new Color(12, 14, 32, 210));
            Centered(preview, x + 6, 1046, 178, 28, color);
        }
        Raylib.EndScissorMode();
        Bar(20, 1090, 1040, 8);
    }

    void Buffs()
    {
        Sliced("ui/panel", 40, 20, 1496, 1040, 204);
        Raylib.BeginScissorMode((int)(44 * _zoom), (int)(1512 * _zoom), (int)(992 * _zoom), (int)(166 * _zoom));
        for (var i = 0; i < s_buffs.Length; i++)
        {
            var x = 44 + i * 140;
            Picture("Buff/" + s_buffs[i].Icon, x, 1545, 100, 100);
            Raylib.DrawRectangleRec(new Rectangle(x - 15, 1643, 130, 34), new Color(10, 14, 36, 210));
            Centered(s_buffs[i].Count, x - 15, 1646, 130, 28, s_dim);
        }
        Raylib.EndScissorMode();
        Bar(44, 1680, 992, 10);
    }

    // A scroll bar: its track and its thumb.
    static void Bar(float x, float y, float w, float h)
    {
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), new Color(0, 0, 0, 60));
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), new Color(246, 204, 110, 150));
    }

    // An attack's answer: the monster's loss and the hero's, rising from where they happened, and a faint red flash.
    void Attack(double now)
    {
        var shift = (_frame / AttackEvery % 3 - 1) * 70;
        _figures.Add(("-1.5", new Vector2(340 + shift, 560), 68, new Color(255, 206, 60, 255), now));
        _figures.Add(("-0.63", new Vector2(310 + shift, 180), 48, new Color(255, 96, 86, 255), now));
        _flashedAt = now;
    }

    void Feedback(double now)
    {
        var flash = (now - _flashedAt) / FlashSeconds;
        if (flash < 1)
            Raylib.DrawRectangleRec(new Rectangle(0, 0, 1080, 1920), new Color(220, 20, 30, (int)(150 * 0.25 * (1 - flash))));
        _figures.RemoveAll(f => now - f.Born >= FigureSeconds);
        foreach (var (text, at, size, color, born) in _figures)
        {
            var t = (float)((now - born) / FigureSeconds);
            var fade = MathF.Min(1, 2.5f * (1 - t));
            var y = at.Y - FigureRise * (1 - (1 - t) * (1 - t));
            Centered(text, at.X + 3, y + 3, 400, size, s_shadow with { A = (byte)(s_shadow.A * fade) });
            Centered(text, at.X, y, 400, size, color with { A = (byte)(color.A * fade) });
        }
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

    void Picture(string path, float x, float y, float w, float h)
    {
        var t = Texture(path, w, h);
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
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

    void Text(string s, float x, float y, float size, Color color) =>
        Raylib.DrawTextEx(_font, s, new Vector2(x, y), size, size * 0.02f, color);

    void Centered(string s, float x, float y, float width, float size, Color color) =>
        Text(s, x + (width - Raylib.MeasureTextEx(_font, s, size, size * 0.02f).X) / 2, y, size, color);

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            Raylib.UnloadTexture(t);
        Raylib.UnloadFont(_font);
    }
}
