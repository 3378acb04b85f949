using PaiZhan;
using PaiZhan.Desktop.Window;
using PaiZhan.Game;

var (options, error) = Options.Parse(args);
if (options is null)
{
    PlayerText.Error($"牌战: 命令行有误 ({error})\n{Options.Usage}");
    return 2;
}
if (options.ShowHelp)
{
    PlayerText.Info(Options.Help);
    return 0;
}
if (options.ShowVersion)
{
    PlayerText.Info(Options.Version);
    return 0;
}
var scene = options.Scene ?? GameScenes.First;
if (!GameScenes.All.ContainsKey(scene))
{
    PlayerText.Error($"牌战: 没有这个场景 (unknown scene '{scene}'; the scenes are {string.Join(", ", GameScenes.All.Keys.Order())})\n{Options.Usage}");
    return 2;
}
// Before anything loads the window library, which would fail on an older C library with a line about symbols.
if (CLibraryCheck.WhyTooOld() is { } old)
{
    PlayerText.Error(Run.OldCLibrary(old));
    return 1;
}
// The connection that asked stays open until the window is: closing it first would reset a display the game
// is alone on, and the window would wait for that.
var display = DisplayCheck.Hold(out var why);
if (why is not null)
{
    PlayerText.Error(Run.NoDisplay(why));
    return 1;
}
return Run.Game(options, scene, display);
