/*
 * Checks when the player hears of a failing save: after any open question, on whichever screen is
 * current, and once per run. Failures are injected through ReportSaveFailure, and a frame must run
 * before the dialog is read.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

public sealed class SaveFailureNoticeTests() : SceneFixture(new MemorySettings())
{
    /// <summary>
    /// The cast holds because the constructor passes a MemorySettings.
    /// </summary>
    MemorySettings Disk => (MemorySettings)Store;

    [Fact]
    public void AFailingSaveIsToldOnceAfterTheOpenQuestionIsAnswered()
    {
        Open(HubScene.Name);
        MessageBox.Show("另一个问题", "提示", DialogResult.Ok, true);
        DialogObj.SetActive(true);

        Disk.ReportSaveFailure("disk full");
        Host.Step();
        Assert.Equal("另一个问题", DialogText);   // never replaces a question the player has not answered

        TapDialog("ok");
        Host.Step();
        Assert.True(DialogShown);
        Assert.Equal(SaveFailureNotice.Told, DialogText);
        TapDialog("ok");

        // Still failing, or failing again later in the run: the player has been told.
        Disk.ReportSaveFailure(null);
        Disk.ReportSaveFailure("disk I/O error");
        Open(StartScene.Name);
        Host.Step();
        Assert.False(DialogShown);
    }

    [Fact]
    public void AFailureWhileTheScreenIsLeftIsToldOnTheNextScreen()
    {
        Open(HubScene.Name);
        Disk.ReportSaveFailure("disk full");
        // No frame runs between the failure and the load, so the hub has no chance to show the
        // notice and the start screen must.
        World.Scenes.Load(StartScene.Name);
        Host.Step(2);

        Assert.Equal(StartScene.Name, Scene);
        Assert.True(DialogShown);
        Assert.Equal(SaveFailureNotice.Told, DialogText);
    }
}
