using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.feedback;

/// <summary>
/// Gold as the HUD shows it: it counts up to the hero's gold when gold arrives (a kill, a video) and drops at
/// once when gold is spent. While a video covers the screen it waits, so the player sees the reward come in.
/// </summary>
public sealed class GoldCounter : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    /// <summary>About how long a count-up takes, in seconds.</summary>
    public const double CountSeconds = 0.8;

    public Label? label;
    /// <summary>Written before the figure ("金币 " on the hub).</summary>
    public string prefix = "";

    double _shown = -1;
    double _rate;
    (int Figure, string Prefix)? _written;

    /// <summary>The figure shown now.</summary>
    public int Shown => (int)_shown;

    protected override void Update()
    {
        if (instanceData.Instance is not { } hero || label is null)
            return;
        var target = hero.gold;
        if (World.Ads.Screen is { IsOnScreen: true } && _shown >= 0)
            target = Math.Min(target, (int)_shown);
        if (_shown < 0 || _shown > target)
            _shown = target;
        else if (_shown < target)
        {
            if (_rate <= 0)
                _rate = (target - _shown) / CountSeconds;
            _shown = Math.Min(target, _shown + Math.Max(_rate * MotionSpeed.Delta(World), 1));
        }
        if (_shown >= target)
            _rate = 0;
        if (_written != ((int)_shown, prefix))
        {
            label.Text = prefix + ((int)_shown).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _written = ((int)_shown, prefix);
        }
    }
}
