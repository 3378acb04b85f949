using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.input;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// The battle screen's upper half: the level line, the gold and the hero's health at the top, the hero's effects,
/// the monster with its name, health bar and effects, and the details (the full readouts of both fighters),
/// which Tab, a tap on the monster or the 详情 button opens.
/// </summary>
static class BattleReadouts
{
    static readonly Color s_monsterBuffs = new(255, 180, 140);

    /// <summary>
    /// What the rest of the screen hangs its feedback on, and what the guide watches: the fighters' details
    /// (it waits while they are open) and the monster's health bar (it points there while poison works).
    /// </summary>
    public sealed record Hud(SceneObject Monster, SceneObject HeroBar, Tooltip Tooltip, SceneObject Details, SceneObject MonsterBar);

    /// <summary>
    /// Builds the readouts. The HUD's components go on <paramref name="feedback"/>, the layer drawn over the
    /// screen; they follow the controls (<see cref="UpdateOrder.Follows"/>), so a play shows on the HUD in the
    /// frame it is made.
    /// </summary>
    public static Hud Build(SceneObject screen, SceneObject feedback, Tooltip tooltip)
    {
        var (heroBar, detailsButton) = BuildTopBar(screen, feedback, tooltip);
        EffectRow(screen, feedback, "hero effects", 30, 262, 7, 64, monster: false, tooltip);

        var title = BackedText(screen, "monster name", 190, 334, 700, 48, "", 38, Gold, TextAlign.Center);
        var frame = Box(screen, "monster bar", 250, 386, 580, 52);
        Picture(frame, "ui/hpbar_frame", new Color(20, 20, 30));
        var fill = Box(frame, "fill", 12, 11, 556, 30);
        var bar = Picture(fill, "ui/hpbar_fill", new Color(220, 50, 60));
        bar.Kind = ImageKind.Filled;
        var figures = BackedText(frame, "figures", 0, 0, 580, 52, "", 30, Color.White, TextAlign.Center);
        feedback.AddComponent<MonsterHud>(h => (h.title, h.bar, h.figures) = (title, bar, figures));
        EffectRow(screen, feedback, "monster effects", 300, 442, 4, 52, monster: true, tooltip);

        // What the monster will do next, on a dark pill beside it, so it reads over sky and snow alike.
        var intentPill = Box(screen, "monster intent", 736, 520, 330, 130);
        intentPill.AddComponent<Image>(i => i.Color = new Color(10, 14, 36, 200));
        Text(intentPill, "title", 14, 6, 302, 36, "怪物下一步", 26, Muted, TextAlign.Center);
        var intent = Text(intentPill, "Text", 10, 42, 310, 84, "", 30, new Color(255, 200, 170), TextAlign.Center);
        intent.ShrinkToFit = true;
        feedback.AddComponent<MonsterIntent>(m => (m.label, m.pill) = (intent, intentPill));

        var picture = Box(screen, "monster", 340, 504, 400, 400);
        picture.AddComponent<RawImage>();
        screen.AddComponent<ShowMasterImage>(s => s.cardFace = picture);
        // The details lie over the field: built after it, so they draw on top; hidden until asked for.
        var details = BuildDetails(screen);
        var toggle = screen.AddComponent<DetailsToggle>(t => t.details = details);
        picture.AddComponent<Button>().AddListener(toggle.Toggle);
        detailsButton.AddListener(toggle.Toggle);
        details.GetComponent<Button>()?.AddListener(toggle.Toggle);
        return new Hud(picture, heroBar, tooltip, details, frame);
    }

    static (SceneObject HeroBar, Button Details) BuildTopBar(SceneObject screen, SceneObject feedback, Tooltip tooltip)
    {
        var top = Panel(screen, "top bar", 20, 20, 1040, 230);
        Text(top, "level", 40, 22, 960, 60, "", 36, Light).Object.AddComponent<showLevel>();
        // An unseen box over the level line, for pointing at the battlefield's name.
        var levelHelp = Box(top, "level help", 40, 22, 800, 60);
        levelHelp.AddComponent<Image>(i => i.Color = Color.Clear);
        levelHelp.AddComponent<Button>();
        levelHelp.AddComponent<EnvironmentHelp>(e => e.tooltip = tooltip);
        Text(top, "gold caption", 40, 92, 100, 48, "金币", 38, Gold);
        var gold = Text(top, "gold counter", 130, 92, 400, 48, "", 38, Gold);
        feedback.AddComponent<GoldCounter>(g => g.label = gold);
        var details = SecondButton(top, "详情", 860, 84, 150, 70, "详情", 34);
        Text(top, "hp caption", 40, 160, 100, 48, "生命", 38, Light);

        var frame = Box(top, "HpBar frame", 130, 146, 720, 72);
        Picture(frame, "ui/hpbar_frame", new Color(20, 20, 30));
        var bar = Box(frame, "HpBar", 16, 16, 688, 40);
        var fill = Picture(bar, "ui/hpbar_fill", new Color(220, 50, 60));
        fill.Kind = ImageKind.Filled;
        var figures = BackedText(frame, "hp figures", 0, 0, 720, 72, "", 34, Color.White, TextAlign.Center);
        feedback.AddComponent<HeroHpFigures>(h => h.label = figures);
        top.AddComponent<HeroHpBar>(h => h.HP_Image = fill);

        return (frame, details);
    }

    /// <summary>The readouts of both fighters, word for word as the game has always written them.</summary>
    static SceneObject BuildDetails(SceneObject screen)
    {
        var details = Box(screen, "details", 20, 262, 1040, 640);
        details.AddComponent<Image>(i => i.Color = new Color(6, 8, 24, 150));
        details.AddComponent<Button>();

        var hero = Panel(details, "hero panel", 0, 0, 510, 640);
        Text(hero, "title", 30, 24, 200, 48, "英雄", 40, Gold);
        Text(hero, "gold caption", 250, 30, 100, 40, "金币", 30, Gold);
        Text(hero, "gold", 330, 30, 160, 40, "", 30, Gold).Figure().Object.AddComponent<showGold>();
        Heading(hero, "buffs heading", 84, "增益与冻结");
        Text(hero, "hero buffs", 30, 136, 450, 490, "", 28, Light).Object.AddComponent<ShowHero>();

        var monster = Panel(details, "monster panel", 530, 0, 510, 640);
        Text(monster, "title", 30, 24, 240, 48, "敌人", 40, Gold);
        Heading(monster, "state heading", 84, "属性");
        Text(monster, "monster state", 30, 136, 450, 170, "", 30, Light).Object.AddComponent<masterState>();
        Heading(monster, "buffs heading", 320, "身上的效果");
        Text(monster, "monster buffs", 30, 372, 450, 160, "", 30, s_monsterBuffs).Object.AddComponent<ShowMasterBuff>();
        var note = Text(monster, "defence note", 30, 534, 450, 44, "", 24, Muted);
        note.ShrinkToFit = true;
        // On the screen, which is always active: it must see every play, also while the details are closed.
        screen.AddComponent<DefenceNote>(d => d.label = note);
        Text(monster, "close", 30, 580, 450, 40, "", 26, Muted, TextAlign.Right).Object.AddComponent<DeviceHints>(h => h.text = KeyHints.CloseDetails);

        details.SetActive(false);
        return details;
    }

    /// <summary>A section heading of a details panel: its name in gold over a thin gold rule.</summary>
    static void Heading(SceneObject panel, string name, float y, string caption)
    {
        Text(panel, name, 30, y, 450, 40, caption, 30, Gold);
        Box(panel, name + " rule", 30, y + 42, 450, 3).AddComponent<Image>(i => (i.Color, i.BlocksPointer) = (Gold with { A = 150 }, false));
    }

    /// <summary>The effects' figures' glyph height: 12 px in the first window on a 1920 × 1080 screen.</summary>
    public const int FigureSize = 25;
    public const float PillHeight = FigureSize + 6;

    /// <summary>A row of <paramref name="count"/> effect icons, each with its figure beside it.</summary>
    static void EffectRow(SceneObject screen, SceneObject feedback, string name, float x, float y, int count, float size, bool monster, Tooltip tooltip)
    {
        var row = Box(screen, name, x, y, count * (size * 2.1f), size);
        var icons = new SceneObject[count];
        var counts = new Label[count];
        for (var i = 0; i < count; i++)
        {
            var icon = Box(row, "effect " + i, i * size * 2.1f, 0, size, size);
            icon.AddComponent<Image>();
            icon.AddComponent<Button>();
            // The figure on a dark pill over the icon's right half and the gap beside it, so it reads over a bright
            // sky as well as over the ice and has room for a long figure at a readable size.
            var pill = Box(icon, "pill", size * 0.5f, 0, size * 1.55f, PillHeight);
            pill.AddComponent<Image>(p => p.Color = new Color(10, 14, 36, 220));
            counts[i] = Text(pill, "count", 0, 0, size * 1.55f, PillHeight, "", FigureSize, Color.White, TextAlign.Center).Figure();
            icon.SetActive(false);
            icons[i] = icon;
        }
        feedback.CreateChild(name).AddComponent<EffectIcons>(e => (e.monster, e.icons, e.counts, e.tooltip) = (monster, icons, counts, tooltip));
    }
}
