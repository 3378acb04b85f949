using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.scenes;

/// <summary>A hint label that shows only while its chooser lists nothing.</summary>
public sealed class EmptyHint : Component
{
    /// <summary>Shown and hidden with the hint (the way to the draw).</summary>
    public SceneObject? alsoShown;

    Label? _label;
    Dropdown? _chooser;

    protected override void Start()
    {
        _label = Object.GetComponent<Label>();
        _chooser = Object.Parent?.GetComponent<Dropdown>();
    }

    protected override void Update()
    {
        if (_label is null || _chooser is null)
            return;
        var empty = _chooser.Options.Count == 0;
        _label.Color = _label.Color with { A = (byte)(empty ? 255 : 0) };
        alsoShown?.SetActive(empty);
    }
}
