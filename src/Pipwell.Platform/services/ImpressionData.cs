namespace Pipwell.Platform;

/// <summary>What the advert network reports about one shown advert.</summary>
public sealed record ImpressionData(string AllData, double? Revenue);
