using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>The table of every setting the game reads: the services' own and the game's.</summary>
public static class GameSettingKeys
{
    public static readonly SettingDefinition BrutePaypal =
        SettingDefinition.Flag("brutePaypal", false, "Remote setting: true turns cash mode on at start-up.");
    public static readonly SettingDefinition ExcludeIdfa =
        SettingDefinition.OptionalText("excludeIDFA", null, "Remote setting: advertising ids, separated by '|', whose devices play in cash mode.");

    public static readonly SettingDefinition Palette =
        SettingDefinition.Choice("palette", ["standard", "colourblind"], "the settings panel's choice",
            "Colours of the dice for this run; colourblind keeps every level apart for red-green and blue-yellow colour blindness. Wins over the settings panel's switch, which is stored for later runs.");

    public static readonly SettingTable Table = new(
    [
        ServiceSettingKeys.AdAppKey, ServiceSettingKeys.AttributionToken, BrutePaypal, ExcludeIdfa,
        ServiceSettingKeys.RewardedAvailable, ServiceSettingKeys.InterstitialAvailable, ServiceSettingKeys.AdLoadSeconds,
        ServiceSettingKeys.AdLengthSeconds, ServiceSettingKeys.AdShowFails,
        ServiceSettingKeys.AttributionNetwork, ServiceSettingKeys.AttributionCampaign, ServiceSettingKeys.AttributionAdgroup,
        ServiceSettingKeys.AttributionCreative, ServiceSettingKeys.AttributionTrackerName,
        ServiceSettingKeys.AttributionTrackerToken, ServiceSettingKeys.AttributionClickLabel,
        ServiceSettingKeys.AttributionDelaySeconds,
        ServiceSettingKeys.AdvertisingId, ServiceSettingKeys.NetworkReachable, Palette,
    ]);
}
