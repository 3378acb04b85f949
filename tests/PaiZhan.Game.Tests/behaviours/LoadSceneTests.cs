/*
 * Checks that tapping a button with a LoadScene component opens the scene it names, or stays put
 * when there is no such scene. The constructor registers two small scenes, opens the one holding
 * the button and steps a frame, so each test starts from WithBack.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

public sealed class LoadSceneTests : DialogFixture
{
    SceneObject Back => World.Find("back")!;

    public LoadSceneTests()
    {
        World.Scenes.Register("Next", w => w.CreateObject("next scene"));
        World.Scenes.Register("WithBack", w =>
        {
            GameUi.PictureButton(UiBuild.Stretch(w.CreateObject("screen")), "back", 100, 100, 300, 100, "返回")
                .Object.AddComponent<LoadScene>(l => { l.SceneName = "Next"; l.Shortcut = GameActions.Back; });
            Dialog = DialogObject.Build(w);
        });
        World.Scenes.Open("WithBack");
        Host.Step();
    }

    [Fact]
    public void APressLoadsTheButtonsSceneAfterTheFrame()
    {
        Host.Tap(Back);

        Assert.Equal("Next", World.Scenes.Current);
        Assert.NotNull(World.Find("next scene"));
    }

    [Fact]
    public void ASceneThatDoesNotExistIsToldInTheLogAndTheScreenStays()
    {
        // The name changes after the button was built, so LoadScene has to read SceneName at the
        // press rather than keep the one it started with.
        Back.GetComponent<LoadScene>()!.SceneName = "GameScence_1";
        Host.Tap(Back);

        Assert.Equal("WithBack", World.Scenes.Current);
        Assert.Contains(World.Log.Recent, l => l.Contains("no scene named 'GameScence_1'"));
    }
}
