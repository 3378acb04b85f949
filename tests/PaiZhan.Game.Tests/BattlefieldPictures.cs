using PaiZhan.Engine.Pictures;

namespace PaiZhan.Game.Tests;

/// <summary>The three battlefield backgrounds and nothing else; counts every load.</summary>
public sealed class BattlefieldPictures : IPictureSource
{
    public int Loads { get; private set; }

    public Picture? Load(string resourcePath)
    {
        Loads++;
        return resourcePath is "master/草" or "master/冰" or "master/毒" ? new Picture(resourcePath, 1080, 1920) : null;
    }
}
