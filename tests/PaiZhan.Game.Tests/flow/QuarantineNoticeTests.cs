/*
 * Checks that the start screen reports a damaged save that was moved aside, and does so once: the
 * dialog is dismissed, the player goes to the hub and back, and it stays away.
 */
using PaiZhan.Engine.Settings;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;

namespace PaiZhan.Game.Tests.flow;

public sealed class QuarantineNoticeTests() : SceneFixture(new MovedAsideStore())
{
    /// <summary>A store that opened fresh after moving a damaged save aside.</summary>
    sealed class MovedAsideStore : MirroredSettings
    {
        /// <summary>
        /// A full path is given on purpose: the dialog is expected to show only the file name.
        /// </summary>
        public MovedAsideStore() => QuarantinedFile = "/data/save.db.corrupt-20261223T010203Z";
        protected override void Commit(IReadOnlyList<KeyValuePair<string, StoredValue>> changes) { }
    }

    [Fact]
    public void TheStartScreenTellsOnceThatTheDamagedSaveWasMovedAside()
    {
        Open(StartScene.Name);
        Host.Step();

        Assert.True(DialogShown);
        Assert.Equal(SaveNotice.Told + "save.db.corrupt-20261223T010203Z" + SaveNotice.Then, DialogText);
        TapDialog("ok");
        Assert.False(DialogShown);

        Open(HubScene.Name);
        Open(StartScene.Name);
        Host.Step();
        Assert.False(DialogShown);
    }
}
