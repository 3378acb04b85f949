/*
 * Checks the order in which Esc closes things on the battle screen, one press at a time. Each test
 * opens several layers, presses Esc through EscapeAt and checks that only the topmost one went
 * before it presses again.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>Esc closes the topmost thing first (the dialog, the tooltip, the details) and only then leaves the battle.</summary>
public sealed class EscapeOrderTests : BattleScreenFixture
{
    Tooltip Help => Named("tooltip").GetComponent<Tooltip>()!;

    /// <summary>
    /// Presses Esc for one frame, then runs another with the pointer in the same place and no key.
    /// The pointer must stay put, or the tooltip might close because it moved away and not because
    /// of Esc.
    /// </summary>
    void EscapeAt(System.Numerics.Vector2 pointer)
    {
        Host.NextInput = new InputState { Pointer = pointer, KeysPressed = [Key.Escape] };
        Host.Step();
        Host.NextInput = new InputState { Pointer = pointer };
        Host.Step();
    }

    [Fact]
    public void EscClosesTheTooltipThenTheDetailsThenLeaves()
    {
        OpenBattle(("普通攻击*10", 1));
        var card = Layout.Of(Named("fx").GetComponent<CardHand>()!.Cards[0].Face).CanvasCenter;
        Host.Hover(card);
        Host.Hover(card);
        Assert.NotNull(Help.Shown);
        Assert.True(Named("details").ActiveSelf);

        EscapeAt(card);
        Assert.Null(Help.Shown);                      // and stays hidden while the pointer rests there
        Assert.True(Named("details").ActiveSelf);

        EscapeAt(card);
        Assert.False(Named("details").ActiveSelf);
        Assert.Equal(FittingScene, World.Scenes.Current);

        EscapeAt(card);
        Assert.Equal(Hub, World.Scenes.Current);
    }

    [Fact]
    public void EscAnswersTheDialogBeforeAnythingElse()
    {
        OpenBattle(("普通攻击*10", 1));
        // With no card selected, Space has nothing to play and opens the notice, while the details
        // stay open beneath it.
        Hero.selectCardName = "";
        Host.Press(Key.Space);
        Assert.True(Dialog.ActiveSelf);

        EscapeAt(default);
        Assert.False(Dialog.ActiveSelf);
        Assert.True(Named("details").ActiveSelf);
        Assert.Equal(FittingScene, World.Scenes.Current);
    }

    const string FittingScene = Game.layouts.FittingScene.Name;
}
