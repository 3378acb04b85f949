/*
 * Checks how volume and mute travel between the settings store and the sound player. One in-memory
 * store outlives the hosts, so each call to Start acts as a restart of the game on the same saved
 * settings. Tests write keys or change settings, start again, and compare the player with the
 * store.
 */
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.sound;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.sound;

/// <summary>The player's volume and mute: stored under keys of their own, given to the sound player at start.</summary>
public sealed class SoundSettingsTests : IDisposable
{
    readonly MemorySettings _store = new();
    HeadlessHost? _host;

    HeadlessHost Start()
    {
        // The previous host's objects must go first, since singletons such as DataManager.Instance
        // would otherwise outlive their world.
        _host?.Clear();
        _host = new HeadlessHost(_store);
        GameScenes.RegisterAll(_host.World);
        _host.World.Scenes.Register("Start", w =>
        {
            ModelObjects.Create(w);
            w.CreateObject(nameof(DataManager)).AddComponent<DataManager>();
        });
        _host.World.Scenes.Open("Start");
        return _host;
    }

    public void Dispose() => _host?.Clear();

    [Fact]
    public void AStoredChoiceIsAppliedAtStartAndAFirstRunHasTheDefault()
    {
        var sound = Start().World.Sound;
        Assert.Equal((0.8f, false, GameSounds.Button), (sound.Volume, sound.Muted, sound.ButtonSound));

        _store.SetInt(SoundSettings.VolumeKey, 250);       // out of range in the store: read as its default, as the save's check mends it
        _store.SetInt(SoundSettings.MutedKey, 1);
        sound = Start().World.Sound;
        Assert.Equal((0.8f, true), (sound.Volume, sound.Muted));

        // The volume is stored in percent and played as a fraction, so 100 becomes 1.
        _store.SetInt(SoundSettings.VolumeKey, 100);
        sound = Start().World.Sound;
        Assert.Equal(1f, sound.Volume);
    }

    [Fact]
    public void ChangesAreSavedAtOnceAndANewGameKeepsThem()
    {
        var world = Start().World;

        SoundSettings.SetVolume(world, 35);
        SoundSettings.SetMuted(world, true);
        DataManager.Instance!.initData();
        DataManager.Instance.saveData();

        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal((35, 1), (_store.GetInt(SoundSettings.VolumeKey, -1), _store.GetInt(SoundSettings.MutedKey, -1)));
        Assert.Equal((0.35f, true), (world.Sound.Volume, world.Sound.Muted));
        // The tuple is evaluated left to right, so Start has already replaced _host when the mute
        // is read, and both values come from the restarted game.
        Assert.Equal((0.35f, true), (Start().World.Sound.Volume, _host!.World.Sound.Muted));
    }

    [Fact]
    public void TheSaveGameWritesNoSoundSettingsKeyWhateverTheCardsOwned()
    {
        Start();
        foreach (var card in Card.Instance!.RCard.Concat(Card.Instance.SRCard).Concat(Card.Instance.SSRCard))
            card.hadNumber = 3;

        DataManager.Instance!.saveData();

        // The keys are absent altogether, so neither starting nor saving writes a default for
        // them.
        Assert.False(_store.HasKey(SoundSettings.VolumeKey));
        Assert.False(_store.HasKey(SoundSettings.MutedKey));
    }
}
