using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>The face of a card or buff button: one picture for every state of the button.</summary>
static class ButtonFace
{
    /// <summary>Loads the picture at <paramref name="path"/> once per state, shows it on the button and returns the four.</summary>
    public static (Picture? Normal, Picture? Highlighted, Picture? Pressed, Picture? Disabled) Show(Button button, string path)
    {
        var pictures = button.World.Pictures;
        var faces = (pictures.Get(path), pictures.Get(path), pictures.Get(path), pictures.Get(path));
        if (button.Object.GetComponent<Image>() is { } image)
            image.Picture = faces.Item1;
        button.UsePictureSwap(faces.Item2, faces.Item3, faces.Item4);
        return faces;
    }
}
