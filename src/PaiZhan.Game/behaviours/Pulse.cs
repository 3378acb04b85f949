/*
 * Sums frame time into one running value that drives two sine waves, one for the bar's fill and
 * text, one for the fade's colour.
 */
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>Moves the gallery's bar and fade back and forth so both are seen changing.</summary>
public sealed class Pulse : Component
{
    public Image? Bar;
    public Label? BarText;
    public RawImage? Fade;
    public Color FadeFrom = Color.White;
    public Color FadeTo = Color.White.WithAlpha(0);
    float _seconds = 1.2f;

    protected override void Update()
    {
        _seconds += World.Clock.DeltaTime;
        var wave = 0.5f + 0.5f * MathF.Sin(_seconds * 1.3f);
        if (Bar is not null)
        {
            // The wave spans 0 to 1, so the fill stays within 0.15 to 1.
            Bar.FillAmount = 0.15f + 0.85f * wave;
            if (BarText is not null)
                BarText.Text = $"生命 {MathF.Round(Bar.FillAmount * 100)}/100";
        }
        // One cycle takes about 3.1 seconds, against 4.8 for the bar.
        if (Fade is not null)
            Fade.Color = Color.Lerp(FadeFrom, FadeTo, 0.5f + 0.5f * MathF.Sin(_seconds * 2f));
    }
}
