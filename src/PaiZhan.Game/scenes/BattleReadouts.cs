/*
 * Lays out the battle readouts with fixed positions and sizes. Captions are written once here; the
 * changing texts are created empty, and each gets its own component on the same object. The health
 * bar and the monster picture differ: their components sit on the top bar and on the screen.
 */
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.screens;
using static PaiZhan.Game.scenes.GameUi;

namespace PaiZhan.Game.scenes;

/// <summary>The battle screen's upper half: level, gold and health at the top, the hero's and the monster's panels, the monster.</summary>
static class BattleReadouts
{
    static readonly Color s_monsterBuffs = new(255, 180, 140);

    public static void Build(SceneObject screen)
    {
        BuildTopBar(screen);

        // Side panels start at 330, 20 below the top bar, which ends at 20 + 290 = 310.
        var hero = Panel(screen, "hero panel", 20, 330, 290, 490);
        Text(hero, "title", 26, 22, 240, 44, "英雄", 36, Gold);
        Text(hero, "hero buffs", 26, 74, 250, 400, "", 28, Light).Object.AddComponent<ShowHero>();

        var monster = Panel(screen, "monster panel", 770, 330, 290, 490);
        Text(monster, "title", 26, 22, 240, 44, "敌人", 36, Gold);
        Text(monster, "monster state", 26, 74, 250, 170, "", 28, Light).Object.AddComponent<masterState>();
        Text(monster, "monster buffs", 26, 250, 250, 220, "", 28, s_monsterBuffs).Object.AddComponent<ShowMasterBuff>();

        // Fits between the side panels with 2 to spare on each side: the hero's ends at 310, the
        // picture spans 312 to 768, the monster's starts at 770.
        var picture = Box(screen, "monster", 312, 572, 456, 456);
        picture.AddComponent<RawImage>();
        screen.AddComponent<ShowMasterImage>(s => s.cardFace = picture);
    }

    static void BuildTopBar(SceneObject screen)
    {
        var top = Panel(screen, "top bar", 20, 20, 1040, 290);
        Text(top, "level", 40, 30, 960, 96, "", 36, Light).Object.AddComponent<showLevel>();
        Text(top, "gold caption", 40, 132, 100, 48, "金币", 38, Gold);
        Text(top, "gold", 130, 132, 400, 48, "", 38, Gold).Object.AddComponent<showGold>();
        Text(top, "hp caption", 40, 206, 100, 48, "生命", 38, Light);

        var frame = Box(top, "HpBar frame", 130, 192, 720, 72);
        Picture(frame, "ui/hpbar_frame", new Color(20, 20, 30));
        // Inset by 16 on every side of the frame: 720 - 32 = 688 and 72 - 32 = 40, so resize both
        // together.
        var bar = Box(frame, "HpBar", 16, 16, 688, 40);
        Picture(bar, "ui/hpbar_fill", new Color(220, 50, 60)).Kind = ImageKind.Filled;
        top.AddComponent<HeroHpBar>();
    }
}
