using PaiZhan.Game.battle;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.narration;

/// <summary>What the narration says, in Chinese, for each thing it tells: pure functions of the model and its changes.</summary>
public static class NarrationText
{

    /// <summary>The screen just opened, by its title; null for one a player never sees (the splash, the gallery).</summary>
    public static string? Screen(string scene) => SceneTitles.Find(scene);

    /// <summary>
    /// The battle as it opens: the level, the monster and its hit points; from 标准 on the keys
    /// (<see cref="KeyHints.Battle"/>), at 详细 the field's effect too.
    /// </summary>
    public static string Battle(Master monster, string keys, FittingBgMgr? field = null, Verbosity level = Verbosity.Standard)
    {
        var said = $"战斗，关卡 {Num(monster.master_Level)}。{Monster(monster)}";
        if (level >= Verbosity.Standard)
            said += "。" + keys;
        if (level == Verbosity.Full && field is not null)
            said += "。" + Field(field);
        return said;
    }

    /// <summary>The field the battle is fought on, and what it does.</summary>
    public static string Field(FittingBgMgr field) => "场景 " + field.name + "：" + field.miaoshu;

    /// <summary>The monster by name, with its hit points.</summary>
    public static string Monster(Master monster) =>
        $"怪物 {monster.master_Name}，生命 {HudFigures.Number(Math.Max(monster.master_Hp, 0))}";

    /// <summary>A card of the reveal face down: that alone, so nothing of what is under it is given away.</summary>
    public const string FaceDown = "背面朝上";

    /// <summary>A card of the reveal once it shows its face: its name and rarity; from 标准 on its place in the draw before and its rule after.</summary>
    public static string RevealCard(int index, Card? face, Verbosity level = Verbosity.Standard) =>
        face is null ? FaceDown
        : level == Verbosity.Brief ? $"{face.name}，{face.jibie}"
        : $"第 {Num(index + 1)} 张，{face.name}，{face.jibie}，{face.discrip}";

    /// <summary>
    /// The card that has the focus and what it will do (as its figure on the hand reads); from 标准 on whether it does
    /// nothing, the monster's answer and the copies left; at 详细 its rule too.
    /// </summary>
    public static string Focus(Card card, instanceData hero, Master monster, Verbosity level = Verbosity.Standard)
    {
        var preview = TurnPreview.Of(card, hero, monster);
        // The kill, or the poison's, that the hand adds to a card's figure is told with the monster's answer.
        var figure = PreviewText.OfCard(card, preview, withEnd: false);
        // As the hand shows it, red figures included: a player who cannot see the red must hear that it does nothing.
        var parts = new List<string> { card.name, figure.Text == "" ? card.discrip : figure.Text };
        if (level == Verbosity.Brief)
            return string.Join("，", parts);
        if (figure.Nothing && figure.Text is not ("无效果" or PreviewText.NoCopies))
            parts.Add("没有效果");
        if (PreviewText.OfAnswer(preview) is { Length: > 0 } answer && answer != figure.Text)
            parts.Add(answer);
        parts.Add($"还有 {Num(card.hadNumber)} 张");
        if (level == Verbosity.Full && figure.Text != "")
            parts.Add(card.discrip);
        return string.Join("，", parts);
    }

    /// <summary>
    /// A card played, and what came of it: the monster's loss or its defeat with the gold, then its answer; from 标准 on
    /// with what is left of both fighters, the level reached and the next monster.
    /// </summary>
    public static string Play(string card, BattleMoment before, BattleMoment now, Master monster, Verbosity level = Verbosity.Standard)
    {
        var parts = new List<string> { "出牌：" + card };
        var lost = now.MonsterLossSince(before);
        var brief = level == Verbosity.Brief;
        if (now.KillSince(before))
            parts.Add($"击败怪物，获得 {Num(Math.Max(now.Gold - before.Gold, 0))} 金币"
                + (brief ? "" : $"，来到关卡 {Num(now.Level)}，新" + Monster(monster)));
        else
            parts.Add(lost > 0 ? $"怪物失去 {HudFigures.Number(lost)} 点生命" + (brief ? "" : $"，剩余 {HudFigures.Number(now.MonsterHp)}") : "没有造成伤害");
        if (Answer(before, now, "怪物反击，", level) is { } answer)
            parts.Add(answer);
        return string.Join("。", parts) + "。";
    }

    /// <summary>The hero's change of hit points (a blow, poison or a heal) after <paramref name="cause"/>, from 标准 on with what is left; null for none.</summary>
    public static string? Answer(BattleMoment before, BattleMoment now, string cause = "", Verbosity level = Verbosity.Standard)
    {
        var change = now.HeroChangeSince(before);
        var left = level == Verbosity.Brief ? "" : $"，剩余 {HudFigures.Number(now.HeroHp)}";
        if (change < 0)
            return $"{cause}你失去 {HudFigures.Number(-change)} 点生命{left}";
        return change > 0 ? $"你恢复 {HudFigures.Number(change)} 点生命{left}" : null;
    }

    /// <summary>Both fighters' hit points, asked for with H; away from a battle the hero's alone.</summary>
    public static string HitPoints(BattleMoment now, bool inBattle = true) =>
        $"你的生命 {HudFigures.Number(now.HeroHp)}" + (inBattle ? $"，怪物生命 {HudFigures.Number(now.MonsterHp)}" : "");

    /// <summary>A dialog: its title and its text; from 标准 on the buttons it offers.</summary>
    public static string Dialog(string head, string text, DialogResult buttons, Verbosity level = Verbosity.Standard) =>
        $"{head}：{text}" + (text.EndsWith('。') || text.EndsWith('？') || text.EndsWith('！') ? "" : "。") + (level == Verbosity.Brief ? "" : buttons switch
        {
            DialogResult.Ok => "确定。",
            DialogResult.RetryCancel => "重试，或取消。",
            _ => "确定，或取消。",
        });
}
