/*
 * Checks that a card's preview object is reused while its inputs stand still and rebuilt once one
 * of them changes. The theory asks twice for the preview of one card against the fixture's hero
 * and monster, makes the single change its row names, then asks again. Reuse is judged by
 * reference, and the rebuilt figure by its text.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>The battle's previews are kept while nothing changes and worked out again the moment something does.</summary>
public sealed class CardPreviewsTests : GameFixture
{
    public CardPreviewsTests() => NewGame();

    [Theory]
    [InlineData("monster defence")]
    [InlineData("monster hit points")]
    [InlineData("hero buff")]
    [InlineData("monster buff")]
    [InlineData("card's figure")]
    [InlineData("hero's buffs replaced")]
    [InlineData("last copy spent")]
    public void APreviewIsKeptUntilSomethingItReadsChanges(string change)
    {
        var strike = Catalog.getCardByName("普通攻击*100");
        strike.hadNumber = 2;
        Monster.master_Hp = 1000;
        // This baseline matters for the later changes: 40 hit points fall below the 90 damage
        // shown here, where 1000 stayed well above it.
        var first = CardPreviews.Of(strike, Hero, Monster);
        Assert.Same(first, CardPreviews.Of(strike, Hero, Monster));
        Assert.Equal("伤害 90", first.Figure.Text);

        switch (change)
        {
            case "monster defence": Monster.master_Defense = 30; break;
            case "monster hit points": Monster.master_Hp = 40; break;
            case "hero buff": HeroBuff("额外伤害").useNumbers = 10; break;
            case "monster buff": MonsterBuff("冻结").useNumbers = 1; break;
            case "card's figure": strike.useNumbers = 200; break;
            case "last copy spent": strike.hadNumber = 0; break;
            // The new list holds equal copies, and only the copy of 额外伤害 is altered. A preview
            // that kept watching the old Buff objects would see no change.
            case "hero's buffs replaced": Hero.Buffs = [.. Hero.Buffs.Select(b => new Game.model.Buff(b.name, b.discrip, b.leixing, b.useNumbers, b.picture_location))]; HeroBuff("额外伤害").useNumbers = 10; break;
        }

        var after = CardPreviews.Of(strike, Hero, Monster);
        Assert.NotSame(first, after);
        // The expected text is worked out directly from the changed state, so no row needs a
        // figure of its own.
        Assert.Equal(PreviewText.OfCard(strike, Game.battle.TurnPreview.Of(strike, Hero, Monster)), after.Figure);
    }
}
