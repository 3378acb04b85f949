/*
 * Checks that earcons sound on their events at the effects' volume multiplied by their own. The
 * constructor sets the effects to 50 %, and Quieten brings one earcon down to 30 %, so that one is
 * heard at 0.5 × 0.3 = 0.15 while an untouched one stays at 0.5. Tests then play a card, move the
 * focus or call the reveal sounds directly, and read sound and volume from the recording device.
 */
using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.sound;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.sound;

/// <summary>Each earcon plays when its event happens, at the effects' volume times its own.</summary>
public sealed class EarconTests : BattleScreenFixture
{
    readonly RecordingAudio _speakers = new();

    public EarconTests()
    {
        World.Sound.Device = _speakers;
        SoundSettings.SetVolume(World, 50);
    }

    /// <summary>
    /// Single throws unless exactly one earcon has this sound, so a missing or doubled entry fails
    /// the test here.
    /// </summary>
    static Earcons.Earcon ByName(string sound) => Earcons.All.Single(e => e.Sound == sound);

    // Its own volume at 30 % of the effects' 50 %; every other earcon stays whole.
    void Quieten(Earcons.Earcon earcon)
    {
        // Each step is ten points: seven steps down from 100 leave 30.
        for (var i = 0; i < 7; i++)
            Earcons.Step(World, earcon, -1);
    }

    [Theory]
    [InlineData(GameSounds.Hit, "穿透攻击*10", new[] { 9999, 9999 })]
    [InlineData(GameSounds.Heal, "初级治疗", new[] { 9999, 9999 })]
    [InlineData(GameSounds.Poison, "毒药水", new[] { 9999, 9999 })]
    [InlineData(GameSounds.Kill, "普通攻击*100", new[] { 2, 9999, 9999 })]
    public void APlaysEarconPlaysAtItsOwnVolume(string sound, string card, int[] draws)
    {
        Hero.hp = 50;
        Quieten(ByName(sound));
        OpenBattle((card, 2));
        Draws.Add(draws);

        Host.Press(Key.Space);

        // The product of two floats may be off in its last bits, so the recorded volume is rounded
        // to three places before it is compared.
        Assert.Contains((sound, 0.5f * 0.3f), _speakers.Played.Select(p => (p.Sound, MathF.Round(p.Volume, 3))));
        Assert.Contains((GameSounds.CardPlay, 0.5f), _speakers.Played);
    }

    [Fact]
    public void AFreezeThePlayBringsHasItsEarcon()
    {
        Quieten(Earcons.Freeze);
        Buff.findByType(Buff.BuffType.DongJie, Hero.Buffs)!.useNumbers = 1;   // 凛冬之怒 always freezes
        OpenBattle(("穿透攻击*10", 2));
        Draws.Add(9999, 9999, 9999, 9999);

        Host.Press(Key.Space);

        // Shows that the freeze really took hold, so a missing sound below can't be blamed on the
        // play; the hero's text is printed if it did not.
        Assert.True(Buff.findByType(Buff.BuffType.Ice, Monster.Buffs)!.useNumbers > 0, Hero.xiaoguo);
        Assert.Contains((GameSounds.Freeze, 0.15f), _speakers.Played.Select(p => (p.Sound, MathF.Round(p.Volume, 3))));
        Assert.DoesNotContain(GameSounds.Poison, _speakers.Sounds);
    }

    [Theory]
    [InlineData(GameSounds.SrReveal)]
    [InlineData(GameSounds.SsrReveal)]
    public void ARareCardTurningOverPlaysItsEarconAtItsOwnVolume(string sound)
    {
        Quieten(ByName(sound));
        if (sound == GameSounds.SrReveal)
            GameSounds.Sr(World);
        else
            GameSounds.Ssr(World);
        Assert.Equal((sound, 0.15f), (_speakers.Played[0].Sound, MathF.Round(_speakers.Played[0].Volume, 3)));
    }

    [Fact]
    public void TheChooserAndTheFocusMeetingTheEndOfTheirRowPlayTheRowsEnd()
    {
        Quieten(Earcons.RowEnd);
        OpenBattle(("穿透攻击*10", 1), ("初级治疗", 1));
        Named("details").SetActive(false);
        // With two cards the first press goes from the first to the second without meeting the
        // end; only the next one wraps.
        Host.Press(Key.Down);
        Assert.DoesNotContain(GameSounds.RowEnd, _speakers.Sounds);
        Host.Press(Key.Down);                                    // past the last card, round to the first
        Assert.Equal([(GameSounds.RowEnd, 0.15f)], _speakers.Played.Where(p => p.Sound == GameSounds.RowEnd).Select(p => (p.Sound, MathF.Round(p.Volume, 3))));

        World.Scenes.Open(SettingsScene.Name);
        Host.Step();
        World.Focus.Set(Named("effects louder").GetComponent<Selectable>());
        // Drops the row end heard in the battle, which would otherwise be a second match for the
        // Single below.
        _speakers.Played.Clear();
        Host.Press(Key.Right);                                   // nothing further right: round to the row's start
        Host.Step();
        Assert.Single(_speakers.Sounds, GameSounds.RowEnd);
    }

    [Fact]
    public void EachEarconsVolumeIsStoredApartAndAtZeroItIsSilent()
    {
        // Ten steps of ten points take the hit from 100 to exactly 0.
        for (var i = 0; i < 10; i++)
            Earcons.Step(World, Earcons.Hit, -1);
        Earcons.Step(World, Earcons.Heal, 1);                     // stops at 100

        Assert.Equal([0, 100, 100], new[] { Earcons.Hit, Earcons.Heal, Earcons.Poison }.Select(e => Earcons.Percent(World, e)));
        OpenBattle(("穿透攻击*10", 2));
        Draws.Add(9999, 9999);
        Host.Press(Key.Space);
        // This card sounds its hit at full volume, so silence here comes from the zero; the card's
        // own sound shows the effects are still on.
        Assert.DoesNotContain(GameSounds.Hit, _speakers.Sounds);
        Assert.Contains(GameSounds.CardPlay, _speakers.Sounds);
    }
}
