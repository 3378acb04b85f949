namespace PaiZhan.Engine.Ui;

/// <summary>Which way a scroll bar's value grows from 0 to 1.</summary>
public enum ScrollBarDirection
{
    BottomToTop,
    TopToBottom,
    LeftToRight,
    RightToLeft,
}
