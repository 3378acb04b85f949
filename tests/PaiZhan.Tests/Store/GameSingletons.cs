namespace PaiZhan.Tests.Store;

/// <summary>
/// Tests that run the game in this process: its model and its dialog are static, so they run one at a time,
/// apart from every other test.
/// </summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class GameSingletons
{
}
