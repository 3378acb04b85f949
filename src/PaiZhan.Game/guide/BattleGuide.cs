using PaiZhan.Engine.Scenes;
using PaiZhan.Game.battle;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.guide;

/// <summary>
/// Where the guide leads in the battle: to the draw screen with an empty hand; to the card the plan plays next
/// (the one that brings the kill nearest, never one that does nothing), or to 攻击 once it is chosen; to the
/// monster's health bar while its poison will kill it; with no card that brings the kill nearer, back to the hub for a draw,
/// or for the advert's gold when no draw can be paid.
/// </summary>
public static class BattleGuide
{
    public const string ChooseLine = "这张牌有效果，选它";
    public const string ThawLine = "你被冻结了：按 攻击 解冻";
    public const string DrawLine = "还没有卡牌，先去抽卡";
    public const string WaitLine = "毒会击败它：稍等几秒";
    public const string SpentLine = "这些牌还打不过它：回大厅再抽一次";
    public const string NoGoldLine = "金币用完了：回大厅看广告领金币";

    /// <summary>Where the guide points now; <paramref name="attackLine"/> says how to play, with the key the player has bound.</summary>
    public static GuidePoint? Target(CardHand? hand, SceneObject attack, SceneObject back, SceneObject? toDraw, SceneObject? monsterBar, string attackLine)
    {
        if (instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return null;
        if (hand is null || hand.Cards.Count == 0)
            return toDraw is null ? null : new GuidePoint(toDraw, DrawLine);
        if (BattleFacts.HeroFrozen(hero))
            return new GuidePoint(attack, ThawLine, Above: true);

        if (Guide.NextCard(hero, monster) is { } next)
        {
            if (next.name == hero.selectCardName)
                return new GuidePoint(attack, attackLine, Above: true);
            // A loop, as the guide looks every frame.
            foreach (var (name, face) in hand.Cards)
                if (name == next.name)
                    return new GuidePoint(face, ChooseLine, Above: true);
        }
        if (monsterBar is not null && WinPlan.PoisonKill(WinPlan.Board.Now(hero, monster)) is not null)
            return new GuidePoint(monsterBar, WaitLine);
        return new GuidePoint(back, hero.gold >= DrawOdds.Price ? SpentLine : NoGoldLine, Above: true);
    }
}
