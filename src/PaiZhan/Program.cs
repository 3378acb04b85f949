using PaiZhan;
using PaiZhan.Desktop.Window;
using PaiZhan.Game;

var (options, error) = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"牌战: 命令行有误 ({error})");
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(Options.Help);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine(Options.Version);
    return 0;
}
var scene = options.Scene ?? GameScenes.First;
if (!GameScenes.All.ContainsKey(scene))
{
    Console.Error.WriteLine($"牌战: 没有这个场景 (unknown scene '{scene}'; the scenes are {string.Join(", ", GameScenes.All.Keys.Order())})");
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
if (DisplayCheck.WhyNoDisplay() is { } why)
{
    Console.Error.WriteLine(Run.NoDisplay(why));
    return 1;
}
return Run.Game(options, scene);
