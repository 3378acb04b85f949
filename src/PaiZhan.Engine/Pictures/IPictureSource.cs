namespace PaiZhan.Engine.Pictures;

/// <summary>Loads a picture by resource path ("master/草", no extension); null when there is none.</summary>
public interface IPictureSource
{
    Picture? Load(string resourcePath);
}
