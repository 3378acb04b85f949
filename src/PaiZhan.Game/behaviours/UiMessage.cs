using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The view of the one pending dialog on a scene's dialog object. Its builder hands it its widgets; it copies
/// the facade's texts and buttons whenever it becomes active, and every frame shows or hides the backdrop and
/// itself from the facade. While it is shown it lies over the screen for the keys and the pad too: the focus starts
/// on OK (confirm answers it), back answers Cancel, and nothing beneath is offered any action.
/// </summary>
public sealed class UiMessage : Component, IModalLayer
{
    public Button? ok;
    public Button? cancel;
    public Button? retry;
    public SceneObject? panel;
    public Label? headText;
    public Label? text;

    /// <summary>Open while the facade holds a dialog (the dispatch only looks at a view that is on screen).</summary>
    public bool IsOpen => MessageBox.state;

    public bool Take(ActionId action)
    {
        if (action != GameActions.Back)
            return false;
        MessageBox.onClickCancel();
        return true;
    }

    protected override void Start()
    {
        if (ok is not null)
            ok.FocusFirst = true;
        ok?.AddListener(MessageBox.onClickOk);
        cancel?.AddListener(MessageBox.onClickCancel);
        retry?.AddListener(MessageBox.onClickRetry);
        init();
    }

    protected override void OnActivated()
    {
        // A chooser's open list lies over everything, the dialog included: close it, so only the dialog answers.
        foreach (var obj in World.AllObjects())
            obj.GetComponent<Dropdown>()?.Hide();
        init();
    }

    protected override void Update()
    {
        panel?.SetActive(MessageBox.type);
        Object.SetActive(MessageBox.state);
    }

    void init()
    {
        if (text is not null)
            text.Text = MessageBox.text;
        if (headText is not null)
            headText.Text = MessageBox.headText;
        // A button set outside the known five leaves the buttons as they are.
        if (!Enum.IsDefined(MessageBox.dialogResult))
            return;
        var withCancel = MessageBox.dialogResult != DialogResult.Ok;
        var withRetry = MessageBox.dialogResult is DialogResult.RetryCancel or DialogResult.YesNoCancel;
        if (MessageBox.dialogResult is DialogResult.YesNo or DialogResult.YesNoCancel)
        {
            SetCaption(ok, "是");
            SetCaption(cancel, "否");
        }
        ok?.Object.SetActive(true);
        cancel?.Object.SetActive(withCancel);
        retry?.Object.SetActive(withRetry);
    }

    static void SetCaption(Button? button, string caption)
    {
        if (button is { Object.Children.Count: > 0 } b && b.Object.Children[0].GetComponent<Label>() is { } label)
            label.Text = caption;
    }
}
