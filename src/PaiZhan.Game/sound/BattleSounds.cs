using PaiZhan.Engine.Scenes;
using PaiZhan.Game.feedback;

namespace PaiZhan.Game.sound;

/// <summary>
/// The battle's sounds, read from the model like every readout: each frame it compares what it saw last
/// frame with the hero, the monster and the cards, and plays what happened (a card spent, a hit, a heal,
/// a kill, poison or a freeze a play added, the hero's fall), each earcon at its own volume. It changes nothing; the loop plays while the battle screen is open.
/// </summary>
public sealed class BattleSounds : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    BattleMoment _last;
    readonly List<string> _heard = [];

    protected override void FirstFrame()
    {
        World.Sound.PlayLoop(GameSounds.BattleLoop);
        _last = BattleMoment.Now();
    }

    protected override void Update()
    {
        var now = BattleMoment.Now();
        Heard(_last, now, _heard);
        foreach (var sound in _heard)
            World.Sound.Play(sound, Earcons.Gain(World, sound));
        _last = now;
    }

    protected override void OnRemoved() => World.Sound.StopLoop();

    /// <summary>The sounds for what changed between two looks, in the order they happened in a play.</summary>
    static void Heard(BattleMoment before, BattleMoment after, List<string> sounds)
    {
        sounds.Clear();
        if (after.CardPlayedSince(before))
            sounds.Add(GameSounds.CardPlay);
        if (after.KillSince(before))
            sounds.Add(GameSounds.Kill);
        else if (after.MonsterLossSince(before) > 0)
            sounds.Add(GameSounds.Hit);
        if (after.CardPlayedSince(before) && !after.KillSince(before))
        {
            if (after.MonsterPoison > before.MonsterPoison)
                sounds.Add(GameSounds.Poison);
            if (after.MonsterFrozen > before.MonsterFrozen)
                sounds.Add(GameSounds.Freeze);
        }
        var hero = after.HeroChangeSince(before);
        if (after.DefeatSince(before))
            sounds.Add(GameSounds.Defeat);
        else if (hero < 0)
            sounds.Add(GameSounds.Hit);
        else if (hero > 0)
            sounds.Add(GameSounds.Heal);
    }
}
