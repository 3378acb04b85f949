using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Pictures;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// A widget the player presses (button, dropdown). It shows its state on its target image: a state
/// picture when picture swap gives one, else a tint, so hover and press are visible without pictures.
/// A press counts when the pointer goes down and comes up again over it.
/// </summary>
public abstract class Selectable : Component
{
    static readonly Color s_highlightTint = new(235, 235, 235);
    static readonly Color s_pressedTint = new(190, 190, 190);
    static readonly Color s_disabledTint = new(150, 150, 150, 170);

    bool _interactable = true;
    [NotCloned] bool _hovered;
    [NotCloned] bool _held;

    /// <summary>The image that shows the state; the object's own image unless set.</summary>
    public Image? Target { get; set; }

    /// <summary>False greys the widget out and ignores the pointer (it still blocks what lies under it).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
                (Object as SceneObject)?.World.LayoutChanged();
            _interactable = value;
            if (!value)
                _held = false;
            ShowState();
        }
    }

    /// <summary>False keeps the focus off it (a backdrop that only catches presses); true by default.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Takes the focus when its screen or dialog opens (the dialog's OK, the battle's attack).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>Pressed by the back action when nothing else takes it (a cover's close).</summary>
    public bool AnswersBack { get; set; }

    /// <summary>Presses it as a completed press would, from the confirm action; nothing while it is not interactable.</summary>
    public void Activate()
    {
        if (_interactable && IsAlive)
            OnClick();
    }

    /// <summary>Picture swap: the pictures of the other states; a missing one falls back to a tint.</summary>
    public Picture? HighlightedPicture { get; set; }
    public Picture? PressedPicture { get; set; }
    public Picture? DisabledPicture { get; set; }

    /// <summary>Switches to picture swap with these state pictures (any may be null).</summary>
    public void UsePictureSwap(Picture? highlighted, Picture? pressed, Picture? disabled)
    {
        HighlightedPicture = highlighted;
        PressedPicture = pressed;
        DisabledPicture = disabled;
        ShowState();
    }

    public SelectableState State =>
        !_interactable ? SelectableState.Disabled
        : _held && _hovered ? SelectableState.Pressed
        : _hovered && !_held ? SelectableState.Highlighted
        : SelectableState.Normal;

    protected override void Start()
    {
        Target ??= Object.GetComponent<Image>();
        ShowState();
    }

    protected override void OnDeactivated()
    {
        _hovered = false;
        _held = false;
        ShowState();
    }

    internal void SetHovered(bool hovered)
    {
        _hovered = hovered;
        ShowState();
    }

    internal void PressDown()
    {
        _held = true;
        ShowState();
    }

    /// <summary>The pointer let go (or a drag took the press over): a click when it is still over the widget.</summary>
    internal void PressUp(bool over)
    {
        var wasHeld = _held;
        _held = false;
        ShowState();
        if (wasHeld && over && _interactable && IsAlive)
            OnClick();
    }

    /// <summary>What a completed press does.</summary>
    protected abstract void OnClick();

    void ShowState()
    {
        if (Target is null)
            return;
        var (picture, tint) = State switch
        {
            SelectableState.Highlighted => (HighlightedPicture, s_highlightTint),
            SelectableState.Pressed => (PressedPicture, s_pressedTint),
            SelectableState.Disabled => (DisabledPicture, s_disabledTint),
            _ => (null, Color.White),
        };
        Target.StatePicture = picture;
        Target.StateTint = picture is null ? tint : Color.White;
    }
}
