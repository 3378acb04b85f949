namespace PaiZhan.Tests.EndToEnd;

/// <summary>
/// Tests that hold the game to a time bound: they run apart from every other test, whose games would otherwise
/// share the machine's cores with the one being timed.
/// </summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class TimedAlone
{
}
