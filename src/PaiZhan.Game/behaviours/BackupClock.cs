using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Asks for a copy of the save after every <see cref="Every"/> of play (a paused game does not count), once a
/// game is stored. The copy is made on the save's own thread: the frame only asks.
/// </summary>
public sealed class BackupClock : Component
{
    public static readonly TimeSpan Every = TimeSpan.FromMinutes(10);

    double _played;

    protected override void Update()
    {
        _played += World.Clock.DeltaTime;
        if (_played < Every.TotalSeconds)
            return;
        _played = 0;
        if (NewGame.Exists(World))
            World.Settings.Backups?.KeepSoon(BackupReason.Timed);
    }
}
