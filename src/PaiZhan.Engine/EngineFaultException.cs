namespace PaiZhan.Engine;

/// <summary>Raised by the headless host when game code faulted, so the test that drove it fails.</summary>
public sealed class EngineFaultException(IReadOnlyList<EngineFault> faults)
    : Exception($"{faults.Count} fault(s) in game code; first: {faults[0]}", faults[0].Exception)
{
    public IReadOnlyList<EngineFault> Faults { get; } = faults;
}
