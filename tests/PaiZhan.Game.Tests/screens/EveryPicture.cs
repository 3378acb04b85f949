using PaiZhan.Engine.Pictures;

namespace PaiZhan.Game.Tests.screens;

/// <summary>A picture for every path, so a test can tell which picture a widget was given.</summary>
public sealed class EveryPicture : IPictureSource
{
    public Picture? Load(string resourcePath) => new(resourcePath, 64, 64);
}
