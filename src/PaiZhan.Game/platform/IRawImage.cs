using PaiZhan.Engine.Pictures;

namespace PaiZhan.Game.platform;

/// <summary>A widget that shows one whole picture, such as the battlefield background.</summary>
public interface IRawImage
{
    /// <summary>The picture shown; null shows none.</summary>
    Picture? texture { get; set; }
}
