/*
 * Drives the dialog's view with taps and keys and checks what it shows, which answer runs and what
 * lies beneath. Open, from the fixture, shows a dialog and sets its callbacks, while MessageBox
 * holds the static state that the view reads. Some tests call MessageBox.Show or activate the
 * object on their own, to separate that state from the visible object.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

public sealed class UiMessageTests : DialogFixture
{
    [Fact]
    public void TheDialogObjectStartsHiddenAndFindsItsWidgetsByName()
    {
        Assert.False(Dialog.ActiveSelf);
        Open("卡牌不足", DialogResult.OKCancel);

        Assert.Equal(("卡牌不足", "提示"), (View.text!.Text, View.headText!.Text));
        Assert.Same(Dialog.Find("panel"), View.panel);
        Assert.Equal(["ok", "cancel", "retry"], new[] { View.ok, View.cancel, View.retry }.Select(b => b!.Object.Name));
    }

    [Theory]
    [InlineData(DialogResult.Ok, new[] { "ok" }, "确定", "取消")]
    [InlineData(DialogResult.OKCancel, new[] { "ok", "cancel" }, "确定", "取消")]
    [InlineData(DialogResult.RetryCancel, new[] { "ok", "cancel", "retry" }, "确定", "取消")]
    [InlineData(DialogResult.YesNo, new[] { "ok", "cancel" }, "是", "否")]
    [InlineData(DialogResult.YesNoCancel, new[] { "ok", "cancel", "retry" }, "是", "否")]
    public void EachButtonSetShowsItsButtonsSideBySide(DialogResult set, string[] shown, string okCaption, string cancelCaption)
    {
        Open("正文", set);

        Assert.Equal(shown, ShownButtons());
        // Captions are compared on hidden buttons too: with DialogResult.Ok only ok is shown, yet
        // cancel must still read 取消 and retry 重试.
        Assert.Equal((okCaption, cancelCaption, "重试"), (Caption("ok"), Caption("cancel"), Caption("retry")));
    }

    [Fact]
    public void AYesNoDialogLeavesItsCaptionsForTheNextOkCancelDialogOfTheSameView()
    {
        Open("first", DialogResult.YesNo);
        Host.Tap(ButtonObject("ok"));
        // Showing OKCancel writes no captions, so the 是 and 否 put on the labels by the YesNo
        // dialog are still there.
        Open("second", DialogResult.OKCancel);

        Assert.Equal(("是", "否"), (Caption("ok"), Caption("cancel")));
    }

    [Fact]
    public void TheBackdropCatchesEveryPressBeneathTheDialog()
    {
        Open("卡牌不足", DialogResult.OKCancel);
        // Neither tap lands on an answer button, so the backdrop has to take both without closing
        // the dialog or passing them on.
        Host.Tap(CanvasCorner);
        Host.Tap(Frame);

        Assert.Equal(0, ClicksBeneath);
        Assert.True(Dialog.ActiveSelf);
        Assert.True(MessageBox.state);
    }

    [Fact]
    public void WithoutTheBackdropFlagTheDialogShowsAloneAndWhatLiesBesideItCanBePressed()
    {
        Open("正文", DialogResult.Ok, backdrop: false);
        Assert.False(Dialog.Find("panel")!.ActiveSelf);
        Assert.True(Frame.ActiveInHierarchy);

        Host.Tap(CanvasCorner);
        Assert.Equal(1, ClicksBeneath);
    }

    [Fact]
    public void APressClosesTheDialogRunsOnlyItsOwnCallbackAndPressesBeneathWorkAgain()
    {
        Open("开始游戏将会覆盖原有存档，是否继续？", DialogResult.OKCancel, ok: () => Ran.Add("ok"), cancel: () => Ran.Add("cancel"));
        Host.Tap(ButtonObject("cancel"));

        Assert.Equal(["cancel"], Ran);
        Assert.False(Dialog.ActiveSelf);
        Host.Tap(CanvasCorner);
        Assert.Equal(1, ClicksBeneath);
    }

    [Theory]
    [InlineData(Key.Enter, "ok")]
    [InlineData(Key.Escape, "cancel")]
    public void EnterAnswersOkAndEscCancel(Key key, string answered)
    {
        Open("是否观看广告获得1000金币", DialogResult.OKCancel, ok: () => Ran.Add("ok"), cancel: () => Ran.Add("cancel"));
        Host.Press(key);
        // The first press already closed the dialog, so a second one must not add another answer.
        Host.Press(key);

        Assert.Equal([answered], Ran);
        Assert.False(Dialog.ActiveSelf);
    }

    [Fact]
    public void KeysDoNothingWhileNoDialogIsShown()
    {
        // Show alone opens the static state but leaves the dialog object inactive, so Enter
        // reaches no handler and the question stays pending.
        MessageBox.Show("shown later", "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = () => Ran.Add("ok");
        Host.Press(Key.Enter);

        Assert.Empty(Ran);
        Assert.True(MessageBox.state);
    }

    [Fact]
    public void AShowWhileTheDialogIsVisibleChangesTheAnswersButNotTheScreen()
    {
        Open("first", DialogResult.Ok, ok: () => Ran.Add("first"));
        // The view keeps the text and buttons it took when it appeared, while a press looks up the
        // callback in MessageBox at that moment. So the screen still says "first" with a lone ok
        // button, but tapping it runs "second".
        MessageBox.Show("second", "提示", DialogResult.RetryCancel, true);
        MessageBox.clickOk = () => Ran.Add("second");
        Host.Step();

        Assert.Equal("first", View.text!.Text);
        Assert.Equal(["ok"], ShownButtons());
        Host.Tap(ButtonObject("ok"));
        Assert.Equal(["second"], Ran);
    }

    [Fact]
    public void ADialogObjectShownWhileNoDialogIsOpenHidesItselfAtItsFirstFrame()
    {
        // The object is activated with no Show before it; the step gives the view one frame to
        // find no dialog open and hide itself.
        Dialog.SetActive(true);
        Host.Step();

        Assert.False(Dialog.ActiveSelf);
    }

    [Fact]
    public void ACancelledDialogsCallbackNeverAnswersALaterDialog()
    {
        Open("开始游戏将会覆盖原有存档，是否继续？", DialogResult.OKCancel, ok: () => Ran.Add("new game"));
        Host.Tap(ButtonObject("cancel"));
        // This dialog sets no callbacks of its own, so a clickOk left from the cancelled one would
        // add "new game" at the tap below; the tap must still close the dialog.
        Open("卡牌不足", DialogResult.OKCancel);
        Host.Tap(ButtonObject("ok"));

        Assert.Empty(Ran);
        Assert.False(Dialog.ActiveSelf);
    }
}
