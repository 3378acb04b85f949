using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The buff row's figures: each button shows its buff's amount under the icon, faded while the buff is not in
/// force; pointing at one tells in the tooltip what that buff does and where it stands; a tap still opens the row's own tip.
/// </summary>
public sealed class BuffRowHelp : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    /// <summary>The row's content, where the buff buttons are laid.</summary>
    public SceneObject? row;
    public Tooltip? tooltip;

    // What each button's figure was made from, so a still row makes no text.
    readonly Dictionary<SceneObject, (Buff Buff, Buff.BuffType Kind, double Figure)> _written = [];

    protected override void Update()
    {
        if (row is null || tooltip is null || instanceData.Instance is not { } hero)
            return;
        foreach (var button in row.Children)
        {
            if (button.GetComponent<showOneBuff>() is not { } entry)
                continue;
            var buff = Buff.getBuffByName(entry.CardName, hero.Buffs);
            if (buff.name == "")
                continue;
            if (entry.count is { } count &&
                (!_written.TryGetValue(button, out var was) || was != (buff, buff.leixing, buff.useNumbers)))
            {
                count.Text = HudFigures.EffectCount(buff);
                count.Color = HudFigures.Active(buff) ? Color.White : new Color(150, 156, 176);
                _written[button] = (buff, buff.leixing, buff.useNumbers);
            }
            if (Tooltip.Pointed(button))
                tooltip.Request(HudFigures.EffectHelp(buff), button);
        }
    }
}
