namespace PaiZhan.Game.Tests.battle;

/// <summary>A battle with a sturdy monster (1000 hit points, defence 10, attack 1) and a hero at 90.</summary>
public abstract class CardPlayFixture : GameFixture
{
    /// <summary>A draw that never triggers a freeze below certainty.</summary>
    protected const int NoFreeze = 9999;

    protected CardPlayFixture()
    {
        NewGame();
        Monster.master_Hp = 1000;
        Hero.hp = 90;
    }

    /// <summary>Gives the hero one copy of the card, chooses it and presses attack.</summary>
    protected bool Play(string card, params int[] draws)
    {
        Catalog.addCardNum(card);
        Hero.selectCardName = card;
        Draws.Add(draws);
        return Hero.attack();
    }

    /// <summary>The lines of the monster's counterattack for 1 point, leaving the hero at <paramref name="hp"/>.</summary>
    protected static string Answer(double hp) => "怪物进行了反击,造成了1点伤害。\r\n英雄剩余血量:" + Game.text.GameText.Num(hp) + "\r\n";

    protected static string Used(string card) =>
        "使用了:" + card + ",效果为:" + Catalog.getCardByName(card).discrip + "。\r\n";
}
