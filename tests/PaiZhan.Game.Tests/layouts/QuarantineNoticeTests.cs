/*
 * Checks the notices about a damaged save, one for a save moved aside and one for a partly
 * readable save that was copied. Each class hands the fixture a store that reports the damage from
 * its constructor, before any scene opens. The notice must wait for an open question and appear
 * once per run.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

public sealed class QuarantineNoticeTests() : SceneFixture(new MovedAsideStore())
{
    /// <summary>A store that opened fresh after moving a damaged save aside.</summary>
    sealed class MovedAsideStore : MirroredSettings
    {
        public MovedAsideStore() => QuarantinedFile = "/data/save.db.corrupt-20261223T010203Z";
        /// <summary>
        /// Nothing is written; the values live only in the mirror.
        /// </summary>
        protected override void Commit(IReadOnlyList<KeyValuePair<string, StoredValue>> changes) { }
    }

    [Fact]
    public void TheStartScreenTellsOnceThatTheDamagedSaveWasMovedAside()
    {
        Open(StartScene.Name);
        Host.Step();

        Assert.True(DialogShown);
        // The store gives a full path, but the player is shown the file name alone.
        Assert.Equal(SaveNotice.Told + "save.db.corrupt-20261223T010203Z" + SaveNotice.Then, DialogText);
        TapDialog("ok");
        Assert.False(DialogShown);

        Open(HubScene.Name);
        Open(StartScene.Name);
        Host.Step();
        Assert.False(DialogShown);
    }
}

public sealed class DamagedCopyNoticeTests() : SceneFixture(new CopiedAsideStore())
{
    /// <summary>A store that kept a copy of a partly damaged save and goes on with its readable rows.</summary>
    sealed class CopiedAsideStore : MirroredSettings
    {
        public CopiedAsideStore() => DamagedCopy = "/data/save.db.corrupt-20261223T010203Z";
        protected override void Commit(IReadOnlyList<KeyValuePair<string, StoredValue>> changes) { }
    }

    [Fact]
    public void ADefeatScreenOpenedFirstAsksItsQuestionAndTellsOfTheCopyOnceAnswered()
    {
        Open(LoseScene.Name);
        Host.Step();
        Assert.Equal(Lose.Question, DialogText);

        // Declining the revival leads to the start screen, where the held-back notice can finally
        // use the dialog.
        TapDialog("cancel");
        Host.Step(2);

        Assert.Equal(StartScene.Name, Scene);
        Assert.True(DialogShown);
        Assert.Equal(SaveNotice.PartlyTold + "save.db.corrupt-20261223T010203Z" + SaveNotice.PartlyThen, DialogText);
        TapDialog("ok");
        Open(HubScene.Name);
        Host.Step();
        Assert.False(DialogShown);
    }
}
