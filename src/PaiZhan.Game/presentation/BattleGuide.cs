using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>
/// Where the guide leads in the battle: to the draw screen with an empty hand; to a card that does something
/// when the selected one would not, or would take fewer hit points than another (the card that takes most first); otherwise to 攻击; with no card left that does anything, back to the hub for another draw.
/// </summary>
public static class BattleGuide
{
    public const string ChooseLine = "这张牌有效果，选它";
    public const string AttackLine = "按 空格 或点 攻击 出牌";
    public const string ThawLine = "你被冻结了：按 攻击 解冻";
    public const string DrawLine = "还没有卡牌，先去抽卡";
    public const string SpentLine = "手里的牌打不动它了：回大厅再抽卡";

    public static GuidePoint? Target(CardHand? hand, SceneObject attack, SceneObject back, SceneObject? toDraw)
    {
        if (Card.Instance is not { } catalog || instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return null;
        if (hand is null || hand.Cards.Count == 0)
            return toDraw is null ? null : new GuidePoint(toDraw, DrawLine);
        if (Buff.getBuffByName("冻结", hero.Buffs) is { name: not "" } ice && ice.useNumbers != 0)
            return new GuidePoint(attack, ThawLine, Above: true);

        // The card that takes most hit points now leads; the selected one is kept when it does as well.
        double Loss(Card card) => CardPreviews.Of(card, hero, monster).Turn.Card?.MonsterLoss ?? 0;
        var selected = catalog.getCardByName(hero.selectCardName);
        // The first of the cards that take most; a loop, as the guide looks every frame.
        (SceneObject? Face, double Loss) better = default;
        foreach (var (name, face) in hand.Cards)
        {
            var card = catalog.getCardByName(name);
            if (card.hadNumber <= 0 || !Guide.Useful(card, hero, monster))
                continue;
            var loss = Loss(card);
            if (better.Face is null || Comparer<double>.Default.Compare(loss, better.Loss) > 0)
                better = (face, loss);
        }
        if (selected.hadNumber > 0 && Guide.Useful(selected, hero, monster) && (better.Face is null || Loss(selected) >= better.Loss))
            return new GuidePoint(attack, AttackLine, Above: true);
        return better.Face is null ? new GuidePoint(back, SpentLine, Above: true) : new GuidePoint(better.Face, ChooseLine, Above: true);
    }
}
