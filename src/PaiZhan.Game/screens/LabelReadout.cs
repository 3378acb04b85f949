using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>A battle readout: rewrites the label on its own object every frame, straight from the model.</summary>
public abstract class LabelReadout : Component
{
    Label? m_Text;

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is not null && Read() is { } text)
            m_Text.Text = text;
    }

    /// <summary>This frame's text, or null to leave the label as it is (a model object or a buff it needs is missing).</summary>
    protected abstract string? Read();
}
