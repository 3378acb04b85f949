using PaiZhan.Engine.Pictures;
using PaiZhan.Game.platform;

namespace PaiZhan.Game.Tests;

/// <summary>A background widget that only remembers what it was given to show.</summary>
public sealed class ShownPicture : IRawImage
{
    public Picture? texture { get; set; }
}
