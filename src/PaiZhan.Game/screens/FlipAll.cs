using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>The reveal's "turn all over" button: every card shows its face at once.</summary>
public sealed class FlipAll : Component
{
    public const string Caption = "全部翻开";

    public cardVideo[] cards = [];

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick()
    {
        foreach (var card in cards)
            card.FlipNow();
    }
}
