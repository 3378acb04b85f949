using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>The button that turns "快速翻牌" on and off; its caption says which it is.</summary>
public sealed class QuickFlipToggle : Component
{
    public Label? caption;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(() => QuickFlip.Set(World, !QuickFlip.IsOn(World)));

    protected override void Update()
    {
        if (caption is not null)
            caption.Text = QuickFlip.Caption + "：" + (QuickFlip.IsOn(World) ? "开" : "关");
    }
}
