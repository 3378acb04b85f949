using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;

namespace PaiZhan.Game.guide;

/// <summary>
/// The first battle's how-to, beside the hand, over the still empty battle log: shown to a player who has never
/// played a card, and gone for good (stored) once the first play has been made.
/// </summary>
public sealed class FirstBattleHowTo : Component
{
    public SceneObject? panel;

    protected override void Update()
    {
        if (panel is null)
            return;
        var store = World.Settings;
        if (!Guide.Shown(store, Guide.HowToKey) && instanceData.Instance is { xiaoguo: not "" })
            Guide.Mark(store, Guide.HowToKey);
        panel.SetActive(!Guide.Shown(store, Guide.HowToKey) && Guide.OwnsCards());
    }
}
