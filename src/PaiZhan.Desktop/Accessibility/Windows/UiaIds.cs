namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>The UI Automation identifiers the game's provider uses (property, pattern, control type and event ids).</summary>
internal static class UiaIds
{
    // Properties.
    public const int RuntimeId = 30000;
    public const int ControlType = 30003;
    public const int LocalizedControlType = 30004;
    public const int Name = 30005;
    public const int HasKeyboardFocus = 30008;
    public const int IsKeyboardFocusable = 30009;
    public const int IsEnabled = 30010;
    public const int AutomationId = 30011;
    public const int ClassName = 30012;
    public const int IsControlElement = 30016;
    public const int IsContentElement = 30017;
    public const int FrameworkId = 30024;
    public const int RangeValueValue = 30047;
    public const int RangeValueIsReadOnly = 30048;
    public const int RangeValueMinimum = 30049;
    public const int RangeValueMaximum = 30050;
    public const int RangeValueLargeChange = 30051;
    public const int RangeValueSmallChange = 30052;
    public const int SelectionItemIsSelected = 30079;
    public const int ToggleToggleState = 30086;

    // Patterns.
    public const int InvokePattern = 10000;
    public const int RangeValuePattern = 10003;
    public const int SelectionItemPattern = 10010;
    public const int TogglePattern = 10015;

    // Control types.
    public const int Button = 50000;
    public const int CheckBox = 50002;
    public const int ComboBox = 50003;
    public const int ListItem = 50007;
    public const int Slider = 50015;
    public const int Text = 50020;
    public const int Window = 50032;

    // Events.
    public const int AutomationFocusChangedEvent = 20005;

    /// <summary>The object id a WM_GETOBJECT for UI Automation carries.</summary>
    public const int UiaRootObjectId = -25;

    /// <summary>The error for an element no longer on the screen.</summary>
    public const int ElementNotAvailable = unchecked((int)0x80040201);

    /// <summary>The error for pressing a widget that is not enabled.</summary>
    public const int ElementNotEnabled = unchecked((int)0x80040200);

    /// <summary>The error for what the element does not allow (setting a read-only value).</summary>
    public const int InvalidOperation = unchecked((int)0x80131509);

    /// <summary>The first part of a fragment's runtime id: the rest is made unique by the provider.</summary>
    public const int AppendRuntimeId = 3;
}
