using PaiZhan.Game.model;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Where each card's own picture lives: "CardArt/" + its effect's motif + "-" + its rarity, such as
/// CardArt/heal-SR. No two cards of the catalog share an effect and a rarity, so every card has a picture
/// of its own; an upgrade keeps the motif and raises the rarity, so it reads as the stronger card.
/// </summary>
public static class CardPicture
{
    public const string Folder = "CardArt/";

    /// <summary>The picture path of <paramref name="card"/>; a card with no rarity (no such card) has none.</summary>
    public static string? Of(Card card) => card.jibie == "" ? null : Folder + Motif(card.leixing) + "-" + card.jibie;

    // No catch-all: a new kind of card does not build until it has a motif.
    static string Motif(Card.AttackType kind) => kind switch
    {
        Card.AttackType.PuTongGongJi => "attack",
        Card.AttackType.ChuanTouGongJi => "pierce",
        Card.AttackType.FuJiaGongJi => "bonus",
        Card.AttackType.BaoJi => "crit",
        Card.AttackType.ZhiLiao => "heal",
        Card.AttackType.XueCi => "thorns",
        Card.AttackType.LinDong => "winter",
        Card.AttackType.HanBingGongJi => "ice",
        Card.AttackType.JieDu => "herb",
        Card.AttackType.DuQiHuDun => "shield",
        Card.AttackType.DuQiZhaLie => "burst",
        Card.AttackType.DuQiYinBao => "detonate",
        Card.AttackType.YinDu => "drawin",
        Card.AttackType.YiDu => "passon",
        Card.AttackType.DuYaoShui => "poison",
        Card.AttackType.Dongjie => "freeze",
    };
}
