using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>On a chooser: shows its hint object only while the chooser lists nothing, and hides it otherwise.</summary>
public sealed class EmptyHint : Component
{
    public SceneObject? hint;
    /// <summary>Shown and hidden with the hint (the way to the draw).</summary>
    public SceneObject? alsoShown;
    Dropdown? _chooser;

    protected override void Start() => _chooser = Object.GetComponent<Dropdown>();

    // Hidden, not faded: what is not drawn is not in the UI tree either.
    protected override void Update()
    {
        var empty = _chooser is { Options.Count: 0 };
        hint?.SetActive(empty);
        alsoShown?.SetActive(empty);
    }
}
