namespace Pipwell.Platform;

/// <summary>The install attribution: which network, campaign and so on brought the player.</summary>
public sealed record AttributionRecord(
    string? TrackerName = null, string? TrackerToken = null, string? Network = null, string? Campaign = null,
    string? Adgroup = null, string? Creative = null, string? ClickLabel = null, string? Adid = null);
