using System.Collections;
using PaiZhan.Engine.Routines;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.behaviours;

/// <summary>Helpers for scrolling text views.</summary>
public static class UIHelper
{
    /// <summary>
    /// Adds one line to a scrolling text list: a copy of <paramref name="template"/> under
    /// <paramref name="content"/> showing <paramref name="text"/>, and the view follows it to the end.
    /// </summary>
    public static void AddScrollText(Label? template, SceneObject? content, string text, MScrollRect? view)
    {
        if (content is null || template is null)
            return;
        var line = template.Object.Clone(content);
        line.GetComponent<Label>()!.Text = text;
        // The template usually waits hidden; its lines are meant to be read.
        line.SetActive(true);
        if (view is { IsAlive: true } && view.Object.ActiveInHierarchy)
            view.StartRoutine(ScrollToBottom(view));
    }

    /// <summary>
    /// A routine that moves the view to its end one frame later, when the new text has been laid out; it
    /// does nothing while the player keeps the view away from its end.
    /// </summary>
    public static IEnumerator ScrollToBottom(MScrollRect view)
    {
        yield return Wait.OneFrame;
        if (view.IsAlive && view.Object.ActiveInHierarchy && !view.isDrag)
            view.NormalizedPosition = new System.Numerics.Vector2(0, 0);
    }
}
