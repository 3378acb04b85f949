using PaiZhan.Bench;

// Each benchmark is a name on the command line: dotnet run -c Release --project bench/PaiZhan.Bench -- settings
var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.Ordinal)
{
    ["settings"] = SettingsBench.Run,
    ["battle-clock"] = BattleClockBench.Run,
    ["gallery"] = GalleryBench.Run,
    ["battle"] = BattleBench.Run,
    ["start"] = StartBench.Run,
    ["report"] = ReportBench.Run,
    ["battle-game"] = BattleBench.RunGame,
    ["processes"] = ProcessBench.Run,
    ["side"] = SideBySideBench.Run,
    ["reveal"] = RevealBench.Run,
    ["steady"] = SteadyBench.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: PaiZhan.Bench <{string.Join("|", benchmarks.Keys)}> [options]");
    return 2;
}
return run(args[1..]);
