using PaiZhan.Engine.Scenes;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>Over the upgrade's question: the card spent and the card gained, side by side, while the question is open.</summary>
public sealed class UpgradePreview : Component
{
    public CardFace? from;
    public CardFace? to;
    /// <summary>The dialog the question is asked in; the preview leaves with it.</summary>
    public SceneObject? message;

    protected override void FirstFrame() => Object.SetActive(false);

    public void Show(Card card, Card target)
    {
        from?.Show(card);
        to?.Show(target);
        Object.SetActive(true);
    }

    protected override void Update()
    {
        if (message is not { ActiveInHierarchy: true })
            Object.SetActive(false);
    }
}
