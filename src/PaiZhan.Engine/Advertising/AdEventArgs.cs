namespace PaiZhan.Engine.Advertising;

/// <summary>The data of an advertising event: the placement it concerns and, for failures, why.</summary>
public sealed class AdEventArgs(string placementId, string? reason = null) : EventArgs
{
    public string PlacementId { get; } = placementId;
    public string? Reason { get; } = reason;
}
