using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// A chooser: its caption shows the chosen option; a press opens a list of the options over everything
/// else (scrolling when there are more than <see cref="VisibleItems"/>); choosing one sets <see cref="Value"/>
/// and tells the listeners. A press outside the list closes it unchanged (Esc is the window's: it ends the game).
/// </summary>
public sealed class Dropdown : Selectable
{
    int _value;
    [NotCloned] readonly UiEvent<int> _changed = new();
    [NotCloned] SceneObject? _list;

    /// <summary>The option texts, in order; change them freely, then call <see cref="RefreshShownValue"/> or set the caption.</summary>
    public List<string> Options { get; set; } = [];

    /// <summary>The label that shows the chosen option; the label on the first child unless set.</summary>
    public Label? Caption { get; set; }

    public int VisibleItems { get; set; } = 6;
    public int FontSize { get; set; } = 40;
    public Color ListColor { get; set; } = new(32, 36, 48, 245);
    public Color ItemColor { get; set; } = new(58, 64, 84);
    public Color ChosenColor { get; set; } = new(176, 120, 48);
    public Color TextColor { get; set; } = Color.White;

    /// <summary>The chosen option's index (0 with no options); setting another index tells the listeners.</summary>
    public int Value
    {
        get => _value;
        set => Choose(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Choose(value, notify: false);

    /// <summary>Adds a selection-changed listener; it gets the new index.</summary>
    public void AddListener(Action<int> listener) => _changed.AddListener(listener);
    public void RemoveAllListeners() => _changed.RemoveAllListeners();

    public bool IsOpen => _list is { IsDestroyed: false };

    /// <summary>The open list's object (a root drawn over everything), or null.</summary>
    public SceneObject? List => IsOpen ? _list : null;

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (Caption is not null && _value < Options.Count)
            Caption.Text = Options[_value];
    }

    protected override void Start()
    {
        base.Start();
        Caption ??= Object.Children.Count > 0 ? Object.Children[0].GetComponent<Label>() : null;
        RefreshShownValue();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        Hide();
    }

    protected override void OnRemoved() => Hide();

    protected override void OnClick()
    {
        if (IsOpen)
            Hide();
        else
            Show();
    }

    void Choose(int index, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify)
            _changed.Invoke(World, clamped, $"dropdown '{Object}' selection");
    }

    public void Hide()
    {
        _list?.Destroy();
        _list = null;
    }

    /// <summary>Opens the list below the dropdown, or above it when there is no room below.</summary>
    public void Show()
    {
        if (IsOpen || Options.Count == 0)
            return;
        var bounds = Layout.Of(Object).CanvasBounds();
        var itemHeight = MathF.Max(bounds.Height, 60f);
        var shown = Math.Min(Options.Count, Math.Max(1, VisibleItems));
        var height = shown * itemHeight + 16f;
        var top = bounds.Bottom + height <= World.CanvasSize.Y ? bounds.Bottom : MathF.Max(0f, bounds.Y - height);

        // A root of its own, created last, so it draws over everything and catches presses outside the list.
        var list = UiBuild.Stretch(World.CreateObject($"{Object.Name} list"));
        list.AddComponent<Image>(i => i.Color = Color.Clear);
        // The backdrop closes the list: a press beside it, or the back action; the focus goes to the items.
        list.AddComponent<Button>(b => (b.Focusable, b.AnswersBack) = (false, true)).AddListener(Hide);
        _list = list;

        var panel = UiBuild.Rect(list, "panel", new Vector2(bounds.Width, height), new Vector2(bounds.X, -top), Vector2.UnitY, Vector2.UnitY);
        panel.AddComponent<Image>(i => i.Color = ListColor);
        var view = UiBuild.Stretch(panel.CreateChild("viewport"), 8f);
        view.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = view.CreateChild("content");
        content.AnchorMin = Vector2.UnitY;
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.Size = new Vector2(0, Options.Count * itemHeight);
        var scroll = view.AddComponent<ScrollView>(s => s.Content = content);

        for (var i = 0; i < Options.Count; i++)
            AddItem(content, i, itemHeight);
        if (Options.Count > shown)
        {
            var bar = UiBuild.Rect(panel, "bar", new Vector2(12, height - 24), new Vector2(-6, 0), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
            scroll.VerticalBar = bar.AddComponent<ScrollBar>();
            scroll.VerticalNormalizedPosition = 1f - (float)_value / (Options.Count - shown);
        }
    }

    void AddItem(SceneObject content, int index, float itemHeight)
    {
        var item = content.CreateChild($"item {index}");
        item.AnchorMin = Vector2.UnitY;
        item.AnchorMax = Vector2.One;
        item.Pivot = new Vector2(0.5f, 1f);
        item.Size = new Vector2(-24f, itemHeight - 6f);
        item.LocalPosition = new Vector3(-6f, -index * itemHeight, 0);
        item.AddComponent<Image>(i => i.Color = index == _value ? ChosenColor : ItemColor);
        UiBuild.Text(item, "Text", Options[index], FontSize, TextColor, TextAlign.Left, 20f);
        item.AddComponent<Button>(b => b.FocusFirst = index == _value).AddListener(() =>
        {
            Hide();
            Value = index;
        });
    }
}
