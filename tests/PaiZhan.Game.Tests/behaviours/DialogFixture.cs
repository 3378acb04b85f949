/*
 * Gives dialog tests a small scene on a headless host: a button that fills the canvas, with the
 * dialog built over it. The constructor clears the shared message state, installs the game's
 * actions, then registers and opens the scene and runs one frame. A derived test calls Open to
 * show a message, acts through the host, and reads the buttons, the captions and the count of
 * clicks that got through to the button beneath.
 */
using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>A scene with one full-canvas button beneath and the dialog object over it, as a game screen builds them.</summary>
public abstract class DialogFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly List<string> Ran = [];
    /// <summary>
    /// Set by the scene's builder when the scene opens, so it must not be used before that point in
    /// the constructor.
    /// </summary>
    protected SceneObject Dialog = null!;
    /// <summary>
    /// Goes up when a click gets past the dialog. It stays 0 as long as the backdrop holds them
    /// back.
    /// </summary>
    protected int ClicksBeneath;

    protected DialogFixture()
    {
        // The message state is static and outlives a test, so text or handlers left by an earlier
        // one are cleared first.
        MessageBox.Reset();
        GameActions.Install(World);
        World.Scenes.Register("Dialog", w =>
        {
            var beneath = UiBuild.Stretch(w.CreateObject("beneath"));
            beneath.AddComponent<Image>();
            beneath.AddComponent<Button>().AddListener(() => ClicksBeneath++);
            // Built after the button so that it lies over it.
            Dialog = DialogObject.Build(w);
        });
        World.Scenes.Open("Dialog");
        Host.Step();
    }

    protected World World => Host.World;
    protected UiMessage View => Dialog.GetComponent<UiMessage>()!;
    protected SceneObject Frame => Dialog.Children[1];
    protected SceneObject ButtonObject(string name) => Frame.Find(name)!;
    protected string Caption(string button) => ButtonObject(button).Children[0].GetComponent<Label>()!.Text;

    /// <summary>The names of the dialog's buttons on screen, left to right.</summary>
    protected string[] ShownButtons() =>
        new[] { "ok", "cancel", "retry" }.Where(n => ButtonObject(n).ActiveInHierarchy)
            .OrderBy(n => Layout.Of(ButtonObject(n)).CanvasCenter.X).ToArray();

    /// <summary>An opener's three steps, as a click handler does them.</summary>
    protected void Open(string text, DialogResult buttons, bool backdrop = true, Action? ok = null, Action? cancel = null)
    {
        MessageBox.Show(text, "提示", buttons, backdrop);
        // Both handlers are assigned on each call, even when null, so one from an earlier Open
        // cannot run for this message.
        MessageBox.clickOk = ok;
        MessageBox.clickCancel = cancel;
        Dialog.SetActive(true);
        Host.Step();
    }

    protected static Vector2 CanvasCorner => new(30, 30);

    public void Dispose()
    {
        Host.Clear();
        GC.SuppressFinalize(this);
    }
}
