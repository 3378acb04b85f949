using PaiZhan.Engine.Scenes;
using PaiZhan.Game.feedback;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Counts the battle into the statistics, seen from the model each frame like the battle's feedback: a copy
/// spent is the chosen card played, the monster's lost hit points are damage, a new level is a monster beaten
/// (by a card or by poison). It changes nothing the rules read.
/// </summary>
public sealed class StatisticsTally : Component
{
    // It counts what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    BattleMoment _last;

    protected override void FirstFrame()
    {
        _last = BattleMoment.Now();
        Statistics.LevelReached(World.Settings, _last.Level);
    }

    protected override void Update()
    {
        var now = BattleMoment.Now();
        var store = World.Settings;
        if (now.CardPlayedSince(_last) && instanceData.Instance is { } hero)
            Statistics.CardPlayed(store, hero.selectCardName);
        Statistics.Damage(store, now.MonsterLossSince(_last));
        if (now.KillSince(_last))
            Statistics.MonsterBeaten(store, now.Level);
        _last = now;
    }
}
