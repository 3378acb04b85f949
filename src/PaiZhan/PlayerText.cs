namespace PaiZhan;

/// <summary>
/// Where the program's own texts go before and after the window: the console on Linux and macOS. On Windows
/// the game is a windowed program with no console of its own: a text goes to where its output was sent (a
/// pipe, a file), else to the console it was started from, else into a message box. An error read in a
/// console is only printed there; one that went to a pipe or a file is also shown in a message box, since the
/// player of a launcher that keeps the output may never see it.
/// </summary>
internal static class PlayerText
{
    /// <summary>The caption of the box that says why the game cannot start.</summary>
    public const string ErrorCaption = Game.layouts.StartFailedScene.WindowTitle;

    /// <summary>Output asked for (the help, the version).</summary>
    public static void Info(string text)
    {
        if (!OperatingSystem.IsWindows())
            Console.WriteLine(text);
        else if (ToConsole(text, Win32Text.STD_OUTPUT_HANDLE, Console.Out) == Written.Nowhere)
            Win32Text.MessageBox(0, text, "牌战", Win32Text.MB_ICONINFORMATION);
    }

    /// <summary>Why the game cannot start or what is wrong with its command line.</summary>
    public static void Error(string text)
    {
        if (!OperatingSystem.IsWindows())
        {
            Console.Error.WriteLine(text);
            return;
        }
        // A box would hold the console's prompt until answered, over a text already on the screen.
        if (ToConsole(text, Win32Text.STD_ERROR_HANDLE, Console.Error) != Written.ToConsole)
            Win32Text.MessageBox(0, text, ErrorCaption, Win32Text.MB_ICONERROR);
    }

    /// <summary>
    /// Why the game cannot start, on the error output where there is one; true when it went to a console or
    /// terminal the player is reading, so no window need hold it (and hold the prompt) as well.
    /// </summary>
    public static bool StartFailed(string text)
    {
        if (OperatingSystem.IsWindows())
            return ToConsole(text, Win32Text.STD_ERROR_HANDLE, Console.Error) == Written.ToConsole;
        Console.Error.WriteLine(text);
        return !Console.IsErrorRedirected;
    }

    enum Written { Nowhere, ToFileOrPipe, ToConsole }

    /// <summary>Writes to the stream's handle when it goes somewhere, else to the console of the parent.</summary>
    static Written ToConsole(string text, int which, TextWriter stream)
    {
        var handle = Win32Text.GetStdHandle(which);
        var type = handle is 0 or -1 ? Win32Text.FILE_TYPE_UNKNOWN : Win32Text.GetFileType(handle);
        if (type == Win32Text.FILE_TYPE_CHAR && Win32Text.GetConsoleMode(handle, out _))
            return WriteConsole(handle, text) ? Written.ToConsole : Written.Nowhere;
        if (type != Win32Text.FILE_TYPE_UNKNOWN)
        {
            stream.WriteLine(text);
            return Written.ToFileOrPipe;
        }
        if (!Win32Text.AttachConsole(Win32Text.ATTACH_PARENT_PROCESS))
            return Written.Nowhere;
        var console = Win32Text.CreateFile("CONOUT$", Win32Text.GENERIC_WRITE, Win32Text.FILE_SHARE_WRITE, 0, Win32Text.OPEN_EXISTING, 0, 0);
        if (console is 0 or -1)
            return Written.Nowhere;
        try
        {
            // The prompt came back as soon as the windowed program started: a fresh line keeps the text off it.
            return WriteConsole(console, "\r\n" + text) ? Written.ToConsole : Written.Nowhere;
        }
        finally
        {
            Win32Text.CloseHandle(console);
        }
    }

    /// <summary>Written as UTF-16, whatever code page the console is in, so the Chinese reads right.</summary>
    static bool WriteConsole(nint console, string text)
    {
        var line = text.ReplaceLineEndings("\r\n") + "\r\n";
        return Win32Text.WriteConsole(console, line, (uint)line.Length, out _, 0);
    }
}
