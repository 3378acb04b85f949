using System.Numerics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.settings;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>速度: a kill's figures, flash, banner, gold count and the next monster's entrance at each speed, at 60 frames a second.</summary>
public sealed class MotionSpeedTests : BattleScreenFixture
{
    bool Still() =>
        !Named("banner").ActiveSelf && !Named("flash").ActiveSelf
        && !Named("fx").Children.Any(c => c.Name == "figure" && !c.IsDestroyed)
        && Named("monster").GetComponent<RawImage>()!.Color.A == 255 && Named("monster").LocalPosition == new Vector3(340, -504, 0)
        && TextOf("gold counter") == Hero.gold.ToString();

    // The kill's banner takes longest: 1.4 s at 1×, 84 frames and the frame of the play; at 即时 the play and the frame after.
    [Theory]
    [InlineData(1, 85)]
    [InlineData(2, 42)]
    [InlineData(4, 21)]
    [InlineData(MotionSpeed.Instant, 2)]
    public void AKillsMomentLastsAsLongAsTheSpeedAllowsAndTheNextPlayIsTakenTheFrameAfter(int speed, int mostFrames)
    {
        Store.SetInt(PlayerKeys.MotionSpeed, speed);
        Host.FrameTime = 1.0 / 60;
        OpenBattle(("普通攻击*100", 2));
        Draws.Add(2, 9999, 9999, 2, 9999, 9999);
        Monster.master_attack = 30;   // the monster's answer flashes the screen

        Host.Press(Key.Space);
        Assert.True(Named("banner").ActiveSelf || speed == MotionSpeed.Instant);
        var frames = 1;
        while (!Still() && frames < 200)
        {
            Host.Step();
            frames++;
        }

        Assert.Equal(mostFrames, frames);
        Host.Press(Key.Space);            // the next play is taken at once, at every speed
        Assert.Equal(0, Copies("普通攻击*100"));
    }

    [Theory]
    [InlineData(3, 1)]      // none of the steps: 1×
    [InlineData(4, 4)]
    [InlineData(0, MotionSpeed.Instant)]
    public void AStoredSpeedIsOneOfTheStepsOr1x(int stored, int read)
    {
        Store.SetInt(PlayerKeys.MotionSpeed, stored);
        Assert.Equal(read, MotionSpeed.Stored(World));
    }

    [Fact]
    public void ReducedMotionStillShowsNoFiguresAtAnySpeed()
    {
        Store.SetInt(PlayerKeys.ReducedMotion, 1);
        Store.SetInt(PlayerKeys.MotionSpeed, 4);
        OpenBattle(("穿透攻击*10", 1));
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        Assert.DoesNotContain(Named("fx").Children, c => c.Name == "figure" && !c.IsDestroyed);
        Assert.False(Named("flash").ActiveSelf);
    }
}
