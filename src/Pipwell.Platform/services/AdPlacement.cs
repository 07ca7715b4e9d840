namespace Pipwell.Platform;

/// <summary>The placement a rewarded video was shown for.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
