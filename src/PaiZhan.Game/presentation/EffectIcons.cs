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
    // What each icon was last set to show (the buff, its figure and picture), so a still row makes no text.
    (Buff Buff, Buff.BuffType Kind, double Figure, string Picture)?[] _iconShows = [];

    /// <summary>The effects the row shows now, in order.</summary>
    public IReadOnlyList<Buff> Shown => _shown;

    protected override void Update()
    {
        var buffs = monster ? Master.Instance?.Buffs : instanceData.Instance?.Buffs;
        _shown.Clear();
        if (buffs is not null)
            foreach (var buff in buffs)
                if (HudFigures.Active(buff))
                    _shown.Add(buff);
        if (_iconShows.Length != icons.Length)
            _iconShows = new (Buff, Buff.BuffType, double, string)?[icons.Length];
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
            if (_iconShows[i] is not { } was || was.Buff != buff || was.Kind != buff.leixing || !was.Figure.Equals(buff.useNumbers) || was.Picture != buff.picture_location)
            {
                if (icon.GetComponent<Image>() is { } image)
                    image.Picture = World.Pictures.Get("Buff/" + buff.picture_location);
                if (icon.Find("pill")?.Find("count")?.GetComponent<Label>() is { } count)
                    count.Text = HudFigures.EffectCount(buff);
                _iconShows[i] = (buff, buff.leixing, buff.useNumbers, buff.picture_location);
            }
            if (tooltip is not null && Tooltip.Pointed(icon))
                tooltip.Request(HudFigures.EffectHelp(buff), icon);
        }
    }
}
