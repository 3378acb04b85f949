using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The splash fade: a full-screen black overlay that clears (revealing the picture beneath) while
/// <see cref="isBlack"/> is false, then darkens again and opens the start screen.
/// </summary>
public sealed class FadeInOut : Component
{
    /// <summary>The scene the splash leads to.</summary>
    public const string NextScene = "StartScenes";

    /// <summary>A plain white texture, tinted by the overlay's colour.</summary>
    public static readonly Picture White = new PixelBuffer(1, 1, [255, 255, 255, 255]).ToPicture("white");

    public bool isBlack = true;
    public float fadeSpeed = 2f;
    public RawImage? rawImage;

    // The colour in full precision: the widget keeps 8 bits a channel, which would stall a slow fade
    // short of its threshold.
    Vector4 _colour = new(0, 0, 0, 1);

    static readonly Vector4 s_opaque = new(0, 0, 0, 1);

    protected override void FirstFrame()
    {
        if (MainScenes.instance is { IsAlive: true, vidSce: { } video } controller && controller.World == World)
            video.LoadVideo();
        Paint(s_opaque);
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (isBlack)
        {
            Paint(Vector4.Lerp(_colour, s_opaque, Math.Clamp(dt * fadeSpeed * 1.2f, 0f, 1f)));
            if (_colour.W > 0.9f)
            {
                Paint(s_opaque);
                isBlack = false;
                World.Scenes.Load(NextScene);
            }
        }
        else
        {
            Paint(Vector4.Lerp(_colour, Vector4.Zero, Math.Clamp(dt * fadeSpeed * 0.8f, 0f, 1f)));
            if (_colour.W < 0.1f)
            {
                Paint(Vector4.Zero);
                isBlack = true;
            }
        }
    }

    /// <summary>The overlay's alpha as the fade holds it, 0..1.</summary>
    public float Alpha => _colour.W;

    void Paint(Vector4 colour)
    {
        _colour = colour;
        if (rawImage is not null)
            rawImage.Color = new Color(Channel(colour.X), Channel(colour.Y), Channel(colour.Z), Channel(colour.W));
    }

    static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
