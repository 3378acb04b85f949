using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;

namespace PaiZhan.Game.sound;

/// <summary>
/// The battle's sounds, read from the model like every readout: each frame it compares what it saw last
/// frame with the hero, the monster and the cards, and plays what happened (a card spent, a hit, a heal,
/// a kill, the hero's fall). It changes nothing; the loop plays while the battle screen is open.
/// </summary>
public sealed class BattleSounds : Component
{
    Seen _last;

    readonly record struct Seen(double HeroHp, double MonsterHp, int Level, int Copies);

    protected override void FirstFrame()
    {
        World.Sound.PlayLoop(GameSounds.BattleLoop);
        _last = Look();
    }

    protected override void Update()
    {
        var now = Look();
        foreach (var sound in Heard(_last, now))
            World.Sound.Play(sound);
        _last = now;
    }

    protected override void OnRemoved() => World.Sound.StopLoop();

    static Seen Look() => new(
        instanceData.Instance?.hp ?? 0,
        Master.Instance?.master_Hp ?? 0,
        Master.Instance?.master_Level ?? 0,
        Card.Instance is { } c ? c.RCard.Concat(c.SRCard).Concat(c.SSRCard).Sum(card => card.hadNumber) : 0);

    /// <summary>The sounds for what changed between two looks, in the order they happened in a play.</summary>
    static List<string> Heard(Seen before, Seen after)
    {
        var sounds = new List<string>();
        if (after.Copies < before.Copies)
            sounds.Add(GameSounds.CardPlay);
        if (after.Level > before.Level)
            sounds.Add(GameSounds.Kill);
        else if (after.MonsterHp < before.MonsterHp)
            sounds.Add(GameSounds.Hit);
        if (after.HeroHp <= 0 && before.HeroHp > 0)
            sounds.Add(GameSounds.Defeat);
        else if (after.HeroHp < before.HeroHp)
            sounds.Add(GameSounds.Hit);
        else if (after.HeroHp > before.HeroHp)
            sounds.Add(GameSounds.Heal);
        return sounds;
    }
}
