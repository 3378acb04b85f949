using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.feedback;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// A battle readout: the label on its own object, straight from the model, written again in the frame
/// anything it reads changes.
/// </summary>
public abstract class LabelReadout : Component
{
    Label? m_Text;
    [NotCloned] readonly ShownFacts _facts = new();

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is null)
            return;
        Gather(_facts.Begin());
        if (_facts.Changed() && Read() is { } text)
            m_Text.Text = text;
    }

    /// <summary>This frame's text, or null to leave the label as it is (a model object or a buff it needs is missing).</summary>
    protected abstract string? Read();

    /// <summary>Everything <see cref="Read"/> reads, the model objects included.</summary>
    protected abstract void Gather(ShownFacts facts);
}
