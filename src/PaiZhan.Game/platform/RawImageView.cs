using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.platform;

/// <summary>The engine's raw image as the model sees a picture widget.</summary>
public sealed class RawImageView(RawImage view) : IRawImage
{
    public Picture? texture
    {
        get => view.Texture;
        set => view.Texture = value;
    }
}
