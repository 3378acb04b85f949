using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.behaviours;

/// <summary>The monster's picture for its kind and the battlefield.</summary>
public sealed class ShowMasterImage : Component
{
    /// <summary>The object whose raw image shows the monster.</summary>
    public SceneObject? cardFace;
    // The battlefield and kind the picture belongs to: looked up again only when one changes.
    (string Field, Master.MasterType Kind)? _shown;

    protected override void Update()
    {
        if (cardFace?.GetComponent<RawImage>() is not { } view || FittingBgMgr.Instance is not { } field || Master.Instance is not { } monster)
            return;
        if (_shown != (field.name, monster.master_Type) || view.Texture is null)
        {
            view.Texture = World.Pictures.Get("master/" + field.name + "怪" + (int)monster.master_Type);
            _shown = (field.name, monster.master_Type);
        }
    }
}
