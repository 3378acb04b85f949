using System.Collections;
using PaiZhan.Engine.Routines;

namespace PaiZhan.Game.screens;

/// <summary>Helpers for scrolling text views.</summary>
public static class UIHelper
{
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
