namespace PaiZhan.Desktop.Input;

/// <summary>Where the desktop host gets the mouse from.</summary>
internal interface IPointerSource : IDisposable
{
    /// <summary>Everything since the last call.</summary>
    PointerFrame Read();
}
