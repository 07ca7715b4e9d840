/*
 * Declares each setting as a SettingDefinition that carries its key, default and parsing rule. The
 * definitions serve both as entries of a SettingTable, through All, and as the indexes
 * ServiceSettings uses to read values back and cast them, so a change of kind here needs the
 * matching cast there. A definition left out of All has no value to look up, and its read throws.
 * Static fields initialise in textual order, so All must stay below the definitions it lists, or
 * it would hold nulls.
 */
namespace Pipwell.Platform;

/// <summary>The settings of the local service stand-ins: the keys handed to them, the adverts, the attribution and the network.</summary>
public static class ServiceSettingKeys
{
    /// <summary>
    /// The default is not run through the parser, so it must itself satisfy the length and
    /// character rule given here.
    /// </summary>
    public static readonly SettingDefinition AdAppKey =
        SettingDefinition.Secret("adAppKey", "85460dcd", 8, hexOnly: true, "App key handed to the simulated ad network.");
    public static readonly SettingDefinition AttributionToken =
        SettingDefinition.Secret("attributionToken", "pw7k2m9q4x1z", 12, hexOnly: false, "App token handed to the simulated attribution service.");

    public static readonly SettingDefinition RewardedAvailable =
        SettingDefinition.Flag("ads.rewarded", true, "Whether a rewarded ad can be shown.");
    public static readonly SettingDefinition InterstitialAvailable =
        SettingDefinition.Flag("ads.interstitial", true, "Whether an interstitial ad can be shown.");
    /// <summary>
    /// Zero is accepted; negative, infinite and NaN values are rejected.
    /// </summary>
    public static readonly SettingDefinition AdLoadSeconds =
        SettingDefinition.Seconds("ads.loadSeconds", 1.0f, allowZero: true, "How long a simulated ad takes to load.");
    /// <summary>
    /// Must be above zero, so "0" is rejected and the value already in force stays.
    /// </summary>
    public static readonly SettingDefinition AdLengthSeconds =
        SettingDefinition.Seconds("ads.lengthSeconds", 5.0f, allowZero: false, "How long a simulated ad plays.");
    public static readonly SettingDefinition AdShowFails =
        SettingDefinition.Flag("ads.showFails", false, "Make every ad fail to show, to try that path.");

    /// <summary>
    /// The match on the none word is exact: "none" reads as null, but "None" is kept as a network
    /// name. Empty text also gives null.
    /// </summary>
    public static readonly SettingDefinition AttributionNetwork =
        SettingDefinition.OptionalText("attribution.network", "Organic", "Network the simulated attribution reports; 'none' leaves the field out.", noneWord: "none");
    public static readonly SettingDefinition AttributionCampaign = Attribution("campaign", "Campaign");
    public static readonly SettingDefinition AttributionAdgroup = Attribution("adgroup", "Ad group");
    public static readonly SettingDefinition AttributionCreative = Attribution("creative", "Creative");
    public static readonly SettingDefinition AttributionTrackerName = Attribution("trackerName", "Tracker name");
    public static readonly SettingDefinition AttributionTrackerToken = Attribution("trackerToken", "Tracker token");
    public static readonly SettingDefinition AttributionClickLabel = Attribution("clickLabel", "Click label");
    public static readonly SettingDefinition AttributionDelaySeconds =
        SettingDefinition.Seconds("attribution.delaySeconds", 1.0f, allowZero: true, "How long the simulated attribution takes to answer.");

    public static readonly SettingDefinition AdvertisingId =
        SettingDefinition.OptionalText("deviceAdvertisingId", null, "Advertising id the device reports.");
    /// <summary>
    /// Three states: true, false, or null for auto, which is also the default.
    /// </summary>
    public static readonly SettingDefinition NetworkReachable =
        SettingDefinition.AutoFlag("network.reachable", "Force the network to look reachable (true) or not (false); auto asks the operating system.");

    /// <summary>Every one of them, the two secret keys first.</summary>
    public static readonly IReadOnlyList<SettingDefinition> All =
    [
        AdAppKey, AttributionToken,
        RewardedAvailable, InterstitialAvailable, AdLoadSeconds, AdLengthSeconds, AdShowFails,
        AttributionNetwork, AttributionCampaign, AttributionAdgroup, AttributionCreative,
        AttributionTrackerName, AttributionTrackerToken, AttributionClickLabel, AttributionDelaySeconds,
        AdvertisingId, NetworkReachable,
    ];

    /// <summary>
    /// Builds the key from the field, so "campaign" becomes "attribution.campaign"; the default is
    /// null, and empty text reads as null too.
    /// </summary>
    private static SettingDefinition Attribution(string field, string label) =>
        SettingDefinition.OptionalText($"attribution.{field}", null, $"{label} the simulated attribution reports.");
}
