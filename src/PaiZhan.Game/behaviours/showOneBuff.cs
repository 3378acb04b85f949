using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.behaviours;

/// <summary>One buff button of the row: shows the buff's icon, with the same picture in every button state.</summary>
public sealed class showOneBuff : Component
{
    /// <summary>The name of the hero buff this button shows; set by the row.</summary>
    public string CardName = "";
    public Button? obj;
    /// <summary>The figure under the icon, on its pill.</summary>
    public Label? count;
    public Picture? normalSprite;
    public Picture? highlightedSprite;
    public Picture? pressedSprite;
    public Picture? disabledSprite;

    protected override void FirstFrame()
    {
        if (obj is null || instanceData.Instance is not { } hero)
            return;
        var buff = Buff.getBuffByName(CardName, hero.Buffs);
        if (buff.name == "")
            return;
        (normalSprite, highlightedSprite, pressedSprite, disabledSprite) = ButtonFace.Show(obj, "Buff/" + buff.picture_location);
    }
}
