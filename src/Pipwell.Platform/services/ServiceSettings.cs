namespace Pipwell.Platform;

/// <summary>The settings of <see cref="ServiceSettingKeys"/>, typed, from values read with a table that holds them.</summary>
public sealed class ServiceSettings(SettingValues values)
{
    /// <summary>App key for the simulated ad network (8 lowercase hex characters).</summary>
    public string AdAppKey => (string)values[ServiceSettingKeys.AdAppKey]!;

    /// <summary>App token for the simulated attribution service (12 lowercase letters or digits).</summary>
    public string AttributionToken => (string)values[ServiceSettingKeys.AttributionToken]!;

    /// <summary>Whether a rewarded ad can be shown.</summary>
    public bool RewardedAvailable => (bool)values[ServiceSettingKeys.RewardedAvailable]!;

    /// <summary>Whether an interstitial ad can be shown.</summary>
    public bool InterstitialAvailable => (bool)values[ServiceSettingKeys.InterstitialAvailable]!;

    /// <summary>Seconds a simulated ad takes to load (≥ 0).</summary>
    public float AdLoadSeconds => (float)values[ServiceSettingKeys.AdLoadSeconds]!;

    /// <summary>Seconds a simulated ad plays (&gt; 0).</summary>
    public float AdLengthSeconds => (float)values[ServiceSettingKeys.AdLengthSeconds]!;

    /// <summary>True to make every ad fail to show.</summary>
    public bool AdShowFails => (bool)values[ServiceSettingKeys.AdShowFails]!;

    /// <summary>Attribution network; null when set to <c>none</c> (no network field).</summary>
    public string? AttributionNetwork => (string?)values[ServiceSettingKeys.AttributionNetwork];

    /// <summary>Attribution campaign, or null.</summary>
    public string? AttributionCampaign => (string?)values[ServiceSettingKeys.AttributionCampaign];

    /// <summary>Attribution ad group, or null.</summary>
    public string? AttributionAdgroup => (string?)values[ServiceSettingKeys.AttributionAdgroup];

    /// <summary>Attribution creative, or null.</summary>
    public string? AttributionCreative => (string?)values[ServiceSettingKeys.AttributionCreative];

    /// <summary>Attribution tracker name, or null.</summary>
    public string? AttributionTrackerName => (string?)values[ServiceSettingKeys.AttributionTrackerName];

    /// <summary>Attribution tracker token, or null.</summary>
    public string? AttributionTrackerToken => (string?)values[ServiceSettingKeys.AttributionTrackerToken];

    /// <summary>Attribution click label, or null.</summary>
    public string? AttributionClickLabel => (string?)values[ServiceSettingKeys.AttributionClickLabel];

    /// <summary>Seconds before attribution data arrives (≥ 0).</summary>
    public float AttributionDelaySeconds => (float)values[ServiceSettingKeys.AttributionDelaySeconds]!;

    /// <summary>Advertising id the device reports, or null.</summary>
    public string? AdvertisingId => (string?)values[ServiceSettingKeys.AdvertisingId];

    /// <summary>Forced network reachability; null means ask the operating system.</summary>
    public bool? NetworkReachable => (bool?)values[ServiceSettingKeys.NetworkReachable];
}
