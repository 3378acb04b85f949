using PaiZhan.Game.battle;
using PaiZhan.Game.input;
using PaiZhan.Game.model;
using PaiZhan.Game.presentation;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.narration;

/// <summary>What the narration says, in Chinese, for each thing it tells: pure functions of the model and its changes.</summary>
public static class NarrationText
{
    static readonly Dictionary<string, string> s_screens = new(StringComparer.Ordinal)
    {
        [StartScene.Name] = "开始界面",
        [IntroScene.Name] = "游戏介绍",
        [HubScene.Name] = "冒险大厅",
        [FittingScene.Name] = "战斗",
        [CardDrawScene.Name] = "十连抽卡",
        [ChouKaScene.Name] = "翻牌",
        [CardBookScene.Name] = "卡牌图鉴",
        [AchievementScene.Name] = "成就",
        [SettingsScene.Name] = "设置",
        [StatisticsScene.Name] = "统计",
        [LoseScene.Name] = "战斗失败",
        [AboutScene.Name] = "关于",
    };

    /// <summary>The screen just opened, by its title; null for one a player never sees (the splash, the gallery).</summary>
    public static string? Screen(string scene) => s_screens.GetValueOrDefault(scene);

    /// <summary>The battle as it opens: the level, the monster and its hit points, the keys (<see cref="KeyHints.Battle"/>).</summary>
    public static string Battle(Master monster, string keys) =>
        $"战斗，关卡 {Num(monster.master_Level)}。{Monster(monster)}。{keys}";

    /// <summary>The monster by name, with its hit points.</summary>
    public static string Monster(Master monster) =>
        $"怪物 {monster.master_Name}，生命 {HudFigures.Number(Math.Max(monster.master_Hp, 0))}";

    /// <summary>A card of the reveal: its place in the draw and, once it shows its face, the card with its rarity.</summary>
    public static string RevealCard(int index, Card? face) =>
        $"第 {Num(index + 1)} 张，" + (face is null ? "背面朝上" : $"{face.name}，{face.jibie}，{face.discrip}");

    /// <summary>The card that has the focus, what it will do (as its figure on the hand reads) and the monster's answer.</summary>
    public static string Focus(Card card, instanceData hero, Master monster)
    {
        var preview = TurnPreview.Of(card, hero, monster);
        // The kill, or the poison's, that the hand adds to a card's figure is told with the monster's answer.
        var figure = PreviewText.OfCard(card, preview, withEnd: false);
        // As the hand shows it, red figures included: a player who cannot see the red must hear that it does nothing.
        var parts = new List<string> { card.name, figure.Text == "" ? card.discrip : figure.Text };
        if (figure.Nothing && figure.Text is not ("无效果" or PreviewText.NoCopies))
            parts.Add("没有效果");
        if (PreviewText.OfAnswer(preview) is { Length: > 0 } answer && answer != figure.Text)
            parts.Add(answer);
        parts.Add($"还有 {Num(card.hadNumber)} 张");
        return string.Join("，", parts);
    }

    /// <summary>A card played, and what came of it: the monster's loss or its defeat, then its answer.</summary>
    public static string Play(string card, BattleMoment before, BattleMoment now, Master monster)
    {
        var parts = new List<string> { "出牌：" + card };
        var lost = now.MonsterLossSince(before);
        if (now.KillSince(before))
            parts.Add($"击败怪物，获得 {Num(Math.Max(now.Gold - before.Gold, 0))} 金币，来到关卡 {Num(now.Level)}"
                + "，新" + Monster(monster));
        else
            parts.Add(lost > 0 ? $"怪物失去 {HudFigures.Number(lost)} 点生命，剩余 {HudFigures.Number(now.MonsterHp)}" : "没有造成伤害");
        if (Answer(before, now, "怪物反击，") is { } answer)
            parts.Add(answer);
        return string.Join("。", parts) + "。";
    }

    /// <summary>The hero's change of hit points (a blow, poison or a heal) after <paramref name="cause"/>; null for none.</summary>
    public static string? Answer(BattleMoment before, BattleMoment now, string cause = "")
    {
        var change = now.HeroChangeSince(before);
        if (change < 0)
            return $"{cause}你失去 {HudFigures.Number(-change)} 点生命，剩余 {HudFigures.Number(now.HeroHp)}";
        return change > 0 ? $"你恢复 {HudFigures.Number(change)} 点生命，剩余 {HudFigures.Number(now.HeroHp)}" : null;
    }

    /// <summary>Both fighters' hit points, asked for with H; away from a battle the hero's alone.</summary>
    public static string HitPoints(BattleMoment now, bool inBattle = true) =>
        $"你的生命 {HudFigures.Number(now.HeroHp)}" + (inBattle ? $"，怪物生命 {HudFigures.Number(now.MonsterHp)}" : "");

    /// <summary>A dialog: its title, its text and the buttons it offers.</summary>
    public static string Dialog(string head, string text, DialogResult buttons) =>
        $"{head}：{text}" + (text.EndsWith('。') || text.EndsWith('？') || text.EndsWith('！') ? "" : "。") + buttons switch
        {
            DialogResult.Ok => "确定。",
            DialogResult.RetryCancel => "重试，或取消。",
            _ => "确定，或取消。",
        };
}
