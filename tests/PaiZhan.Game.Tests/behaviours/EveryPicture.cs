using PaiZhan.Engine.Pictures;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>A picture for every path, so a test can tell which picture a widget was given.</summary>
public sealed class EveryPicture : IPictureSource
{
    public Picture? Load(string resourcePath) => new(resourcePath, 64, 64);
}
