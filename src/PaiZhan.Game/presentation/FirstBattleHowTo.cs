using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>
/// The first battle's how-to, beside the hand, over the still empty battle log: shown to a player who has never
/// played a card, and gone for good (stored) once the first play has been made.
/// </summary>
public sealed class FirstBattleHowTo : Component
{
    public SceneObject? panel;
    /// <summary>The battle log's panel, which the how-to stands in for until the first play.</summary>
    public SceneObject? log;

    protected override void Update()
    {
        if (panel is null)
            return;
        var store = World.Settings;
        if (!Guide.Shown(store, Guide.HowToKey) && instanceData.Instance is { xiaoguo: not "" })
            Guide.Mark(store, Guide.HowToKey);
        var shown = !Guide.Shown(store, Guide.HowToKey) && Guide.OwnsCards();
        panel.SetActive(shown);
        log?.SetActive(!shown);
    }
}
