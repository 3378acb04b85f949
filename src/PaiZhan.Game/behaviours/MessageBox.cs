namespace PaiZhan.Game.behaviours;

/// <summary>
/// The one pending dialog of the whole game. An opener calls <see cref="Show(string, string, DialogResult, bool)"/>,
/// then sets the callbacks it needs (Show clears them), then shows its scene's dialog object; the view
/// (<c>UiMessage</c>) copies the texts when it becomes active. Nothing waits: the answer arrives as a callback.
/// </summary>
public static class MessageBox
{
    /// <summary>Whether the backdrop behind the dialog is shown.</summary>
    public static bool type;
    public static Action? clickOk;
    public static Action? clickRetry;
    public static Action? clickCancel;
    public static DialogResult dialogResult = DialogResult.Ok;
    public static string headText = "";
    public static string text = "";
    /// <summary>Whether the dialog is open.</summary>
    public static bool state;

    public static void Show(string _text, string _head, DialogResult _dialog, bool _type)
    {
        text = _text;
        headText = _head;
        dialogResult = _dialog;
        type = _type;
        state = true;
        clickOk = null;
        clickCancel = null;
        clickRetry = null;
    }

    public static void Show(string _text, string _head, bool _type) => Show(_text, _head, DialogResult.Ok, _type);

    public static void Show(string _text, bool _type) => Show(_text, "信息", DialogResult.Ok, _type);

    public static void onClickOk() => Answer(ref clickOk);
    public static void onClickCancel() => Answer(ref clickCancel);
    public static void onClickRetry() => Answer(ref clickRetry);

    // Only the first press answers a dialog: a second press in the same frame (Cancel, then OK) must not
    // run another button's callback once the dialog is closed.
    static void Answer(ref Action? callback)
    {
        if (!state)
            return;
        state = false;
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    /// <summary>Back to the state at launch; for a fresh game world in tests.</summary>
    public static void Reset()
    {
        type = false;
        clickOk = clickRetry = clickCancel = null;
        dialogResult = DialogResult.Ok;
        headText = text = "";
        state = false;
    }
}
