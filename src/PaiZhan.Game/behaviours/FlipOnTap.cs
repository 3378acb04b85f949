using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.feedback;

namespace PaiZhan.Game.behaviours;

/// <summary>A tap on a reveal card turns it over at once, for a player who does not want to wait.</summary>
public sealed class FlipOnTap : Component
{
    public cardVideo? card;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(() => card?.FlipNow());
}
