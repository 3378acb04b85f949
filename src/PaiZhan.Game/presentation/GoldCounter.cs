using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>The HUD's gold: it counts up to the hero's gold when gold arrives (a kill, a video) and drops at once when gold is spent.</summary>
public sealed class GoldCounter : Component
{
    /// <summary>About how long a count-up takes, in seconds.</summary>
    public const double CountSeconds = 0.8;

    public Label? label;

    double _shown = -1;
    double _rate;

    /// <summary>The figure shown now.</summary>
    public int Shown => (int)_shown;

    protected override void Update()
    {
        if (instanceData.Instance is not { } hero || label is null)
            return;
        var target = hero.gold;
        if (_shown < 0 || _shown > target)
            _shown = target;
        else if (_shown < target)
        {
            if (_rate <= 0)
                _rate = (target - _shown) / CountSeconds;
            _shown = Math.Min(target, _shown + Math.Max(_rate * World.Clock.DeltaTime, 1));
        }
        if (_shown >= target)
            _rate = 0;
        label.Text = ((int)_shown).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
