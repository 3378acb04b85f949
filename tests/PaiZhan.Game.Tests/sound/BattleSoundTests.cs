using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.sound;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.sound;

/// <summary>The battle sounds what really happened in a play, and its loop plays only while it is open.</summary>
public sealed class BattleSoundTests : BattleScreenFixture
{
    readonly RecordingAudio _speakers = new();

    public BattleSoundTests() => World.Sound.Device = _speakers;

    [Fact]
    public void AHitThatGetsThroughSoundsTheCardAndTheHitAndTheCounterattackHitsBack()
    {
        OpenBattle(("穿透攻击*10", 1));
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        Assert.Equal([GameSounds.CardPlay, GameSounds.Hit, GameSounds.Hit], _speakers.Sounds);
        Assert.Equal(GameSounds.BattleLoop, _speakers.Loop?.Sound);
    }

    [Fact]
    public void AHitWhollyStoppedByTheDefenceMakesNoHitSound()
    {
        Monster.master_attack = 0;
        OpenBattle(("普通攻击*10", 1));       // 10 against a defence of 10: nothing gets through
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        Assert.Equal([GameSounds.CardPlay], _speakers.Sounds);
    }

    [Theory]
    [InlineData("初级治疗", new[] { 9999, 9999 }, new[] { GameSounds.CardPlay, GameSounds.Heal })]
    // The next monster comes in whole (no hit on it) and answers at once: the hero is hit; the first kill's
    // achievement rings after the play's own sounds.
    [InlineData("普通攻击*100", new[] { 2, 9999, 9999 }, new[] { GameSounds.CardPlay, GameSounds.Kill, GameSounds.Hit, GameSounds.CardDraw })]
    public void AHealAndAKillHaveTheirOwnSound(string card, int[] draws, string[] sounds)
    {
        Hero.hp = 50;
        OpenBattle((card, 1));
        Draws.Add(draws);

        Host.Press(Key.Space);

        Assert.Equal(sounds, _speakers.Sounds);
    }

    [Fact]
    public void TheHerosFallSoundsTheDefeat()
    {
        Hero.hp = 0.5;
        OpenBattle(("普通攻击*10", 1));
        Draws.Add(9999, 9999);

        Host.Press(Key.Space);

        Assert.Equal([GameSounds.CardPlay, GameSounds.Defeat], _speakers.Sounds);
    }

    [Fact]
    public void TheLoopStopsWhenTheBattleIsLeftAndTheBackButtonClicks()
    {
        OpenBattle();
        Assert.Equal((GameSounds.BattleLoop, 0.8f), _speakers.Loop);

        Host.Tap(Named("back"));
        Host.Step();

        Assert.Null(_speakers.Loop);
        Assert.Equal([GameSounds.Button], _speakers.Sounds);
    }
}
