using PaiZhan.Engine;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.behaviours;

/// <summary>A notice for the player through the scene's dialog, shown only when it interrupts nothing.</summary>
static class Notice
{
    /// <summary>
    /// Shows <paramref name="text"/> with an OK button; false (nothing shown) while another dialog is open, on a
    /// screen about to be replaced, where nobody would read it, or in a scene without a dialog.
    /// </summary>
    public static bool TryShow(World world, string text)
    {
        // A dialog just answered hides itself later in the frame; shown again before that, it would keep the old text.
        if (MessageBox.state || world.Scenes.Pending is not null ||
            world.Find(DialogObject.Name) is not { ActiveInHierarchy: false } dialog)
            return false;
        MessageBox.Show(text, "提示", DialogResult.Ok, true);
        dialog.SetActive(true);
        return true;
    }

    /// <summary>The same, as a question: OK runs <paramref name="onOk"/>, Cancel nothing.</summary>
    public static bool TryAsk(World world, string text, Action onOk)
    {
        if (MessageBox.state || world.Scenes.Pending is not null ||
            world.Find(DialogObject.Name) is not { ActiveInHierarchy: false } dialog)
            return false;
        MessageBox.Show(text, "提示", DialogResult.OKCancel, true);
        MessageBox.clickOk = onOk;
        dialog.SetActive(true);
        return true;
    }
}
