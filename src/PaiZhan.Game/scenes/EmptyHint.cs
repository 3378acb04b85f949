using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.scenes;

/// <summary>A hint label that shows only while its chooser lists nothing.</summary>
public sealed class EmptyHint : Component
{
    Label? _label;
    Dropdown? _chooser;

    protected override void Start()
    {
        _label = Object.GetComponent<Label>();
        _chooser = Object.Parent?.GetComponent<Dropdown>();
    }

    protected override void Update()
    {
        if (_label is not null && _chooser is not null)
            _label.Color = _label.Color with { A = (byte)(_chooser.Options.Count == 0 ? 255 : 0) };
    }
}
