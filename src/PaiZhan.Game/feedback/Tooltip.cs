using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>
/// The battle's one help bubble. Whatever is under the pointer asks for it each frame with <see cref="Request"/>;
/// it shows the latest request beside that thing (below it, kept on the canvas and above the battle log) and
/// hides once nobody asked in this frame or the one before, whichever order the updates run in, and when the
/// pointer is off the canvas. Esc dismisses it until the pointer has left the thing that asked.
/// </summary>
public sealed class Tooltip : Component
{
    // It shows what the readouts under the pointer asked for this frame: it updates after them.
    public override UpdateOrder Order => UpdateOrder.Follows;

    /// <summary>The bubble that shows and hides, holding <see cref="text"/> and <see cref="card"/>.</summary>
    public SceneObject? bubble;
    public Label? text;
    /// <summary>The small face beside the text when the help is a card's.</summary>
    public behaviours.CardFace? card;
    /// <summary>The bubble stays above this canvas line, where the battle log begins.</summary>
    public float bottomLimit = 1120;

    string? _wanted;
    Card? _card;
    Rect _near;
    long _askedIn = -10;
    Rect? _dismissed;
    long _dismissedAskedIn = -10;

    public const float Width = 640;
    const float TextMargin = 20;
    const float TextBesideCard = 86;
    public const float Height = 96;

    /// <summary>Shows <paramref name="help"/> beside <paramref name="near"/> in this frame, with the face of <paramref name="about"/> when it is a card's.</summary>
    public void Request(string help, SceneObject near, Card? about = null)
    {
        var at = Layout.Of(near).CanvasBounds();
        if (_dismissed == at)
        {
            _dismissedAskedIn = World.Clock.FrameCount;
            return;
        }
        _wanted = help;
        _card = about;
        _near = at;
        _askedIn = World.Clock.FrameCount;
    }

    /// <summary>Hides the bubble if it is shown, until the pointer leaves what asked for it; true when it was shown.</summary>
    public bool Dismiss()
    {
        if (Shown is null)
            return false;
        _dismissed = _near;
        _dismissedAskedIn = World.Clock.FrameCount;
        _wanted = null;
        bubble?.SetActive(false);
        return true;
    }

    /// <summary>The text shown now, or null when hidden.</summary>
    public string? Shown => bubble is { ActiveSelf: true } && text is not null ? text.Text : null;

    protected override void Update()
    {
        if (bubble is null || text is null)
            return;
        if (World.Clock.FrameCount - _dismissedAskedIn > 1)
            _dismissed = null;
        var pointer = World.Input.Pointer;
        var onCanvas = pointer.X >= 0 && pointer.Y >= 0 && pointer.X < World.CanvasSize.X && pointer.Y < World.CanvasSize.Y;
        if (_wanted is null || World.Clock.FrameCount - _askedIn > 1 || !onCanvas)
        {
            bubble.SetActive(false);
            return;
        }
        text.Text = _wanted;
        if (card is not null)
        {
            card.Object.SetActive(_card is not null);
            if (_card is not null)
                card.Show(_card);
            // The text starts right of the card, or at the bubble's own margin.
            text.Object.LocalPosition = text.Object.LocalPosition with { X = _card is not null ? TextBesideCard : TextMargin };
            text.Object.Size = text.Object.Size with { X = Width - text.Object.LocalPosition.X - TextMargin };
        }
        var canvas = World.CanvasSize;
        var x = Math.Clamp(_near.X + _near.Width / 2 - Width / 2, 10, canvas.X - Width - 10);
        var y = _near.Y + _near.Height + 10;
        if (y + Height > bottomLimit)
            y = _near.Y - Height - 10;
        bubble.LocalPosition = new Vector3(x, -y, 0);
        bubble.SetActive(true);
    }

    /// <summary>True when a widget is under the pointer or held: what asks for help.</summary>
    public static bool Pointed(SceneObject obj) =>
        obj.ActiveInHierarchy && obj.GetComponent<Button>() is { State: SelectableState.Highlighted or SelectableState.Pressed };

    public static readonly Color Fill = new(16, 20, 44, 235);
}
