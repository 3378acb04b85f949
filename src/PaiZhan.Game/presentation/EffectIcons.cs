using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>
/// A fighter's effects in force as a row of icons with their figures (poison layers, freeze rounds, shield
/// seconds, the hero's bonus damage and multiplier, the freeze chance), in buff-list order; pointing at one
/// explains it in the tooltip.
/// </summary>
public sealed class EffectIcons : Component
{
    /// <summary>The monster's effects when set, else the hero's.</summary>
    public bool monster;
    public SceneObject[] icons = [];
    public Tooltip? tooltip;

    readonly List<Buff> _shown = [];

    /// <summary>The effects the row shows now, in order.</summary>
    public IReadOnlyList<Buff> Shown => _shown;

    protected override void Update()
    {
        var buffs = monster ? Master.Instance?.Buffs : instanceData.Instance?.Buffs;
        _shown.Clear();
        if (buffs is not null)
            _shown.AddRange(buffs.Where(HudFigures.Active));
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            if (i >= _shown.Count)
            {
                icon.SetActive(false);
                continue;
            }
            var buff = _shown[i];
            icon.SetActive(true);
            if (icon.GetComponent<Image>() is { } image)
                image.Picture = World.Pictures.Get("Buff/" + buff.picture_location);
            if (icon.Find("pill")?.Find("count")?.GetComponent<Label>() is { } count)
                count.Text = HudFigures.EffectCount(buff);
            if (tooltip is not null && Tooltip.Pointed(icon))
                tooltip.Request(HudFigures.EffectHelp(buff), icon);
        }
    }
}
