using PaiZhan.Engine;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.screens;

/// <summary>
/// The view of the one pending dialog on a scene's dialog object. Its builder hands it its widgets; it copies
/// the facade's texts and buttons whenever it becomes active, and every frame shows or hides the backdrop and
/// itself from the facade. While it is shown the focus starts on OK (confirm answers it) and back answers Cancel.
/// </summary>
public sealed class UiMessage : Component
{
    static readonly List<UiMessage> s_views = [];

    public Button? ok;
    public Button? cancel;
    public Button? retry;
    public SceneObject? panel;
    public Label? headText;
    public Label? text;

    /// <summary>True while a dialog object of <paramref name="world"/> is on screen, so key shortcuts beneath it wait.</summary>
    public static bool IsShown(World world)
    {
        foreach (var view in s_views)
            if (view.World == world && view.IsAlive && view.Object.ActiveInHierarchy)
                return true;
        return false;
    }

    protected override void Start()
    {
        s_views.Add(this);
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

    protected override void OnRemoved() => s_views.Remove(this);

    protected override void Update()
    {
        if (MessageBox.state && World.Actions.Take(GameAction.Back))
            MessageBox.onClickCancel();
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
