/*
 * Exercises the static state behind the dialog without any screen: Show opens it and sets its
 * texts, and onClickOk and onClickCancel answer it. Callbacks are assigned after Show, because
 * Show forgets those already set. Since the state is static, the constructor resets it before each
 * test.
 */
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

public sealed class MessageBoxTests
{
    readonly List<string> _ran = [];

    public MessageBoxTests() => MessageBox.Reset();

    [Fact]
    public void ShowOpensTheDialogAndForgetsTheCallbacksOfTheLastOne()
    {
        MessageBox.Show("开始游戏将会覆盖原有存档，是否继续？", "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = () => _ran.Add("new game");
        MessageBox.onClickCancel();
        MessageBox.Show("卡牌不足", "提示", DialogResult.OKCancel, true);
        // The cancel above left the first dialog's clickOk in place; only the second Show drops
        // it, so this press closes the dialog without adding "new game".
        MessageBox.onClickOk();

        Assert.Empty(_ran);
        Assert.False(MessageBox.state);
        Assert.Equal(("卡牌不足", "提示", DialogResult.OKCancel, true), (MessageBox.text, MessageBox.headText, MessageBox.dialogResult, MessageBox.type));
    }

    [Fact]
    public void TheShortFormsGiveOneOkButtonAndTheShortestTheTitleInformation()
    {
        MessageBox.Show("a", "提示", false);
        Assert.Equal((DialogResult.Ok, "提示"), (MessageBox.dialogResult, MessageBox.headText));
        MessageBox.Show("b", true);
        Assert.Equal((DialogResult.Ok, "信息", true), (MessageBox.dialogResult, MessageBox.headText, MessageBox.type));
    }

    [Fact]
    public void APressClosesRunsItsCallbackOnceAndLaterPressesDoNothingUntilTheNextShow()
    {
        MessageBox.Show("您已失败，是否观看广告满血复活并获取1000金币？", "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = () => _ran.Add($"ok, open {MessageBox.state}");
        MessageBox.clickCancel = () => _ran.Add("cancel");

        MessageBox.onClickCancel();
        MessageBox.onClickOk();     // a second press in the same frame
        MessageBox.onClickCancel();

        Assert.Equal(["cancel"], _ran);
        Assert.Null(MessageBox.clickCancel);
        Assert.NotNull(MessageBox.clickOk); // forgotten at the next Show
    }

    [Fact]
    public void ACallbackMayOpenTheNextDialogAndItsCallbacksSurvive()
    {
        MessageBox.Show("first", "提示", DialogResult.OKCancel, true);
        // The slot has to be emptied before its callback runs. Emptied afterwards, it would lose
        // the clickOk assigned in here, and the second press would add nothing.
        MessageBox.clickOk = () =>
        {
            MessageBox.Show("second", "提示", DialogResult.OKCancel, true);
            MessageBox.clickOk = () => _ran.Add("second ok");
        };
        MessageBox.onClickOk();
        MessageBox.onClickOk();

        Assert.Equal(["second ok"], _ran);
    }
}
