using System.Runtime.InteropServices;

namespace PaiZhan.Desktop.Accessibility.Windows;

/// <summary>The system calls the provider makes: UI Automation's own, the safe arrays of its ids, and the window's position.</summary>
internal static partial class UiaNative
{
    const string Core = "uiautomationcore.dll";

    [LibraryImport(Core)]
    public static partial nint UiaReturnRawElementProvider(nint window, nint wParam, nint lParam, IRawElementProviderSimple? element);

    [LibraryImport(Core)]
    public static partial int UiaHostProviderFromHwnd(nint window, out IRawElementProviderSimple? provider);

    [LibraryImport(Core)]
    public static partial int UiaRaiseAutomationEvent(IRawElementProviderSimple provider, int eventId);

    /// <summary>
    /// Tells clients a property changed. The two VARIANTs are passed by value, which on 64-bit Windows means a
    /// pointer to the caller's copy: they are declared as that pointer.
    /// </summary>
    [LibraryImport(Core)]
    public static unsafe partial int UiaRaiseAutomationPropertyChangedEvent(IRawElementProviderSimple provider, int propertyId,
        System.Runtime.InteropServices.Marshalling.ComVariant* before, System.Runtime.InteropServices.Marshalling.ComVariant* now);

    [LibraryImport(Core)]
    public static partial int UiaDisconnectProvider(IRawElementProviderSimple provider);

    [LibraryImport("oleaut32.dll")]
    public static partial nint SafeArrayCreateVector(ushort type, int lowerBound, uint count);

    [LibraryImport("oleaut32.dll")]
    public static unsafe partial int SafeArrayPutElement(nint array, int* index, void* value);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool ClientToScreen(nint window, ref Point point);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool ScreenToClient(nint window, ref Point point);

    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SystemParametersInfo(uint action, uint parameter, out int value, uint update);

    public const uint SPI_GETSCREENREADER = 0x0046;
    public const uint WM_GETOBJECT = 0x003D;
    public const uint WM_DESTROY = 0x0002;
    const ushort VT_I4 = 3;

    [StructLayout(LayoutKind.Sequential)]
    public struct Point
    {
        public int X, Y;
    }

    /// <summary>A SAFEARRAY of 32-bit integers holding <paramref name="values"/>, which the caller frees.</summary>
    public static unsafe nint IntArray(ReadOnlySpan<int> values)
    {
        var array = SafeArrayCreateVector(VT_I4, 0, (uint)values.Length);
        if (array == 0)
            throw new OutOfMemoryException("no safe array for a runtime id");
        for (var i = 0; i < values.Length; i++)
        {
            var value = values[i];
            SafeArrayPutElement(array, &i, &value);
        }
        return array;
    }
}
