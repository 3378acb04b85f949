using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The battle log: the label takes the hero's log whenever it differs, and the view then scrolls to the
/// newest line unless the player has scrolled up to read.
/// </summary>
public sealed class showFitting : Component
{
    Label? m_Text;
    /// <summary>The log view's scroll bar.</summary>
    public ScrollBar? chatScrollBar;
    /// <summary>The log view, which follows new lines while the player leaves it at its end.</summary>
    public MScrollRect? view;

    protected override void FirstFrame() => m_Text = Object.GetComponent<Label>();

    protected override void Update()
    {
        if (m_Text is null || instanceData.Instance is not { } hero || string.Equals(m_Text.Text, hero.xiaoguo, StringComparison.Ordinal))
            return;
        m_Text.Text = hero.xiaoguo;
        if (view is { IsAlive: true } v && v.Object.ActiveInHierarchy)
            v.StartRoutine(UIHelper.ScrollToBottom(v));
    }
}
