using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>
/// A new game played with a gamepad alone, from the splash to the first kill, on the real scenes: the pad's
/// presses go through the bindings to the actions, the d-pad steers the focus, A presses, B goes back, X plays.
/// </summary>
public sealed class GamepadPlayTests() : SceneFixture(realBattle: true)
{
    void Pad(PadButton button)
    {
        Host.NextInput = new InputState { PadPressed = [button] };
        Host.Step();
        Host.Step();
    }

    void PressOn(SceneObject target) => new FocusDriver(Host, pad: true).PressOn(target);

    SceneObject Shown(string name) =>
        World.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy) ?? throw new InvalidOperationException($"no shown '{name}' in {Scene}");

    [Fact]
    public void ANewGameDrawsRevealsPicksACardAndWinsAFightWithAPadAlone()
    {
        Open(SplashScene.Name);
        Open(StartScene.Name);
        PressOn(Shown("新游戏"));
        PressOn(Shown("进入游戏"));
        Assert.Equal(HubScene.Name, Scene);
        PressOn(Shown("抽卡"));
        Assert.Equal(CardDrawScene.Name, Scene);
        // All the new game's gold: enough cards that get through the first monster's defence, whatever the draws.
        for (var draw = 0; draw < 10; draw++)
        {
            PressOn(Shown("chouka"));
            Host.Step(3);
            Assert.Equal(ChouKaScene.Name, Scene);
            PressOn(Shown("全部翻开"));
            Host.RunFor(8);
            Assert.Contains(World.AllObjects(), o => o.ActiveInHierarchy && o.GetComponent<Label>()?.Text == "本次十连");
            Pad(PadButton.B);
            Assert.Equal(CardDrawScene.Name, Scene);
        }
        Pad(PadButton.B);
        PressOn(Shown("卡牌图鉴"));
        Assert.Equal(CardBookScene.Name, Scene);
        PressOn(World.AllObjects().First(o => o.Name == "card" && o.ActiveInHierarchy && o.GetComponent<Button>() is not null));
        Pad(PadButton.B);
        PressOn(Shown("进入战斗"));
        Host.Step(2);
        Assert.Equal(FittingScene.Name, Scene);

        var level = Master.Instance!.master_Level;
        for (var plays = 0; plays < 400 && Master.Instance!.master_Level == level && Scene == FittingScene.Name; plays++)
        {
            if (DialogShown)
            {
                // The card is played out: close the notice, then the next card with the right shoulder.
                Pad(PadButton.B);
                Pad(PadButton.RightShoulder);
            }
            Pad(PadButton.X);
        }
        Assert.Equal(level + 1, Master.Instance!.master_Level);
        Assert.Equal(InputDevice.Gamepad, World.LastDevice);
    }
}
