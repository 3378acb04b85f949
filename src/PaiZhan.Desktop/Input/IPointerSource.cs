namespace PaiZhan.Desktop.Input;

/// <summary>Where the desktop host gets the mouse from, and what wakes a paused game.</summary>
internal interface IPointerSource : IDisposable
{
    /// <summary>Everything since the last call.</summary>
    PointerFrame Read();

    /// <summary>Whether part of the window was uncovered since the last call, so what it showed must be drawn again.</summary>
    bool TakeExposed() => false;

    /// <summary>
    /// Returns when something may have happened to the window, at the latest after <paramref name="timeout"/>;
    /// a source that cannot tell sleeps for a sixtieth of a second at most, so the window is looked at as often
    /// as frames would.
    /// </summary>
    void WaitForWindowEvents(TimeSpan timeout) => Thread.Sleep(TimeSpan.FromMilliseconds(Math.Min(timeout.TotalMilliseconds, 1000.0 / 60)));
}
