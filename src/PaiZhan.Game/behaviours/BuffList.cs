using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>The row of the hero's buff buttons, built once; a tap opens the tip for that buff.</summary>
public sealed class BuffList : Component
{
    public const float Spacing = 140;

    /// <summary>The buff button template; it carries a <see cref="showOneBuff"/>.</summary>
    public Button? go;
    public ScrollBar? bar;
    /// <summary>The row the buttons are made in.</summary>
    public SceneObject? content;
    /// <summary>The tip object, shown on a tap.</summary>
    public SceneObject? tipsss;

    protected override void FirstFrame()
    {
        Chengjiu.Instance?.GetData();
        if (go is null || instanceData.Instance is not { } hero || content is not { } panel)
            return;
        var clones = RowOfButtons.Fill(panel, go, hero.Buffs.Count, (int)Spacing);
        for (var i = 0; i < clones.Count; i++)
        {
            var entry = clones[i].GetComponent<showOneBuff>()!;
            entry.CardName = hero.Buffs[i].name;
            entry.obj = clones[i].GetComponent<Button>();
            entry.obj?.AddListener(() => Click(entry.CardName));
            clones[i].SetActive(true);
        }
        RowOfButtons.ToStart(bar);
    }

    public void Click(string text)
    {
        if (Buff.Instance is { } keeper)
            keeper.selectBuff = text;
        tip.time1 = World.Clock.FixedTime;
        tipsss?.SetActive(true);
    }
}
