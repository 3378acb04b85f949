using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.feedback;

/// <summary>
/// A fighter's effects in force as a row of icons with their figures (poison layers, freeze rounds, shield
/// seconds, the hero's bonus damage and multiplier, the freeze chance), in buff-list order; pointing at one
/// explains it in the tooltip.
/// </summary>
public sealed class EffectIcons : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    /// <summary>The monster's effects when set, else the hero's.</summary>
    public bool monster;
    public SceneObject[] icons = [];
    /// <summary>Each icon's figure, on its pill.</summary>
    public Label[] counts = [];
    public Tooltip? tooltip;

    readonly List<Buff> _shown = [];
    // What each icon was last set to show (the buff, its figure and picture), so a still row makes no text.
    (Buff Buff, Buff.BuffType Kind, double Figure, string Picture)?[] _iconShows = [];
    // The poison countdown each icon shows, so its band is written only when the tenth changes; the band and
    // its text, made on first use.
    Countdown?[] _countdowns = [];
    (SceneObject Band, Label Text)?[] _bands = [];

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
        {
            _iconShows = new (Buff, Buff.BuffType, double, string)?[icons.Length];
            _countdowns = new Countdown?[icons.Length];
            _bands = new (SceneObject, Label)?[icons.Length];
        }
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
                if (i < counts.Length)
                    counts[i].Text = HudFigures.EffectBadge(buff);
                _iconShows[i] = (buff, buff.leixing, buff.useNumbers, buff.picture_location);
            }
            var countdown = buff.leixing == Buff.BuffType.DuCeng ? LayerCountdown() : null;
            if (_countdowns[i] != countdown)
            {
                ShowCountdown(icon, ref _bands[i], countdown);
                _countdowns[i] = countdown;
            }
            if (tooltip is not null && Tooltip.Pointed(icon))
                tooltip.Request(HudFigures.EffectHelp(buff) + (countdown is { } c ? LayerHelp(c) : ""), icon);
        }
    }

    /// <summary>The next change of the poison layers: seconds to it, in tenths, and whether it adds a layer (the poison field) or takes one.</summary>
    public readonly record struct Countdown(int Tenths, bool Grows);

    /// <summary>When the battlefield's layer timer changes the layers next; null off the battlefield.</summary>
    public static Countdown? LayerCountdown()
    {
        if (FittingBgMgr.Instance is not { } field)
            return null;
        var grows = field.name == FittingBgMgr.Poison;
        var left = battle.BattleClock.LayerSeconds(grows) - field.time;
        return new Countdown((int)Math.Ceiling(Math.Clamp(left, 0, 2) * 10 - 1e-6), grows);
    }

    /// <summary>The countdown in words, after the effect's help.</summary>
    public static string LayerHelp(Countdown countdown) =>
        countdown.Grows ? "；毒场每 2 秒加 1 层，" + Seconds(countdown) + " 秒后加" : "；每秒消退 1 层，" + Seconds(countdown) + " 秒后退一层，毒要趁早用";

    static string Seconds(Countdown countdown) => HudFigures.Number(countdown.Tenths / 10.0);

    /// <summary>A small band across the icon's foot with the seconds to the next change, made on first use.</summary>
    static void ShowCountdown(SceneObject icon, ref (SceneObject Band, Label Text)? made, Countdown? countdown)
    {
        if (countdown is not { } c)
        {
            made?.Band.SetActive(false);
            return;
        }
        if (made is null)
        {
            // Across the icon's foot, just under the figure's pill.
            var size = icon.Size.X;
            var height = BattleReadouts.FigureSize + 4f;
            var band = Box(icon, CountdownName, -size * 0.15f, BattleReadouts.PillHeight + 1, size * 1.3f, height);
            band.AddComponent<Image>(i => (i.Color, i.BlocksPointer) = (new Color(10, 14, 36, 220), false));
            var text = Text(band, "Text", 0, 0, size * 1.3f, height, "", BattleReadouts.FigureSize, new Color(170, 255, 150), TextAlign.Center);
            text.Wrap = false;
            made = (band, text);
        }
        made.Value.Band.SetActive(true);
        made.Value.Text.Text = (c.Grows ? "+" : "-") + Seconds(c) + "s";
    }

    public const string CountdownName = "countdown";
}
