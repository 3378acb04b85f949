namespace PaiZhan;

/// <summary>
/// Where the program's own texts go before and after the window: the console on Linux and macOS. On Windows
/// the game is a windowed program with no console of its own: a text goes to where its output was sent (a
/// pipe, a file), else to the console it was started from, else into a message box; a start-up error is
/// also always shown in a message box, since a player who double-clicked the game has nothing else to read.
/// </summary>
internal static class PlayerText
{
    /// <summary>The caption of the box that says why the game cannot start.</summary>
    public const string ErrorCaption = Game.scenes.StartFailedScene.WindowTitle;

    /// <summary>Output asked for (the help, the version).</summary>
    public static void Info(string text)
    {
        if (!OperatingSystem.IsWindows())
            Console.WriteLine(text);
        else if (!ToConsole(text, Win32Text.STD_OUTPUT_HANDLE, Console.Out))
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
        ToConsole(text, Win32Text.STD_ERROR_HANDLE, Console.Error);
        Win32Text.MessageBox(0, text, ErrorCaption, Win32Text.MB_ICONERROR);
    }

    /// <summary>Why the game cannot start, while its own window shows it: the error output only, where there is one.</summary>
    public static void StartFailed(string text)
    {
        if (!OperatingSystem.IsWindows())
            Console.Error.WriteLine(text);
        else
            ToConsole(text, Win32Text.STD_ERROR_HANDLE, Console.Error);
    }

    /// <summary>Writes to the stream's handle when it goes somewhere, else to the console of the parent; false when neither exists.</summary>
    static bool ToConsole(string text, int which, TextWriter stream)
    {
        if (HasHandle(which))
        {
            stream.WriteLine(text);
            return true;
        }
        if (!Win32Text.AttachConsole(Win32Text.ATTACH_PARENT_PROCESS))
            return false;
        var console = Win32Text.CreateFile("CONOUT$", Win32Text.GENERIC_WRITE, Win32Text.FILE_SHARE_WRITE, 0, Win32Text.OPEN_EXISTING, 0, 0);
        if (console is 0 or -1)
            return false;
        try
        {
            // Written as UTF-16, whatever code page the console is in, so the Chinese reads right. The prompt
            // came back as soon as the windowed program started: a fresh line keeps the text off it.
            var line = "\r\n" + text.ReplaceLineEndings("\r\n") + "\r\n";
            return Win32Text.WriteConsole(console, line, (uint)line.Length, out _, 0);
        }
        finally
        {
            Win32Text.CloseHandle(console);
        }
    }

    static bool HasHandle(int which)
    {
        var handle = Win32Text.GetStdHandle(which);
        return handle is not (0 or -1) && Win32Text.GetFileType(handle) != Win32Text.FILE_TYPE_UNKNOWN;
    }
}
