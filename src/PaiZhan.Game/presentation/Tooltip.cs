using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;

namespace PaiZhan.Game.presentation;

/// <summary>
/// The battle's one help bubble. Whatever is under the pointer asks for it each frame with <see cref="Request"/>;
/// it shows the latest request beside that thing (below it, kept on the canvas and above the battle log) and
/// hides once nobody asked in this frame or the one before, whichever order the updates run in.
/// </summary>
public sealed class Tooltip : Component
{
    public Label? text;
    /// <summary>The small face beside the text when the help is a card's.</summary>
    public screens.CardFace? card;
    /// <summary>The bubble stays above this canvas line, where the battle log begins.</summary>
    public float bottomLimit = 1120;

    string? _wanted;
    Card? _card;
    Rect _near;
    long _askedIn = -10;

    public const float Width = 640;
    const float TextMargin = 20;
    const float TextBesideCard = 86;
    public const float Height = 96;

    /// <summary>Shows <paramref name="help"/> beside <paramref name="near"/> in this frame, with the face of <paramref name="about"/> when it is a card's.</summary>
    public void Request(string help, SceneObject near, Card? about = null)
    {
        _wanted = help;
        _card = about;
        _near = Layout.Of(near).CanvasBounds();
        _askedIn = World.Clock.FrameCount;
    }

    /// <summary>The text shown now, or null when hidden.</summary>
    public string? Shown => Object.Find("bubble") is { ActiveSelf: true } && text is not null ? text.Text : null;

    protected override void Update()
    {
        var bubble = Object.Find("bubble");
        if (bubble is null || text is null)
            return;
        if (_wanted is null || World.Clock.FrameCount - _askedIn > 1)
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
