/*
 * Declares each setting once as a static definition holding its key, kind, default and meaning,
 * and gathers them in one list that the lookups below search. GameSettings fetches a value by its
 * definition's key and casts it to the type its property returns, so changing a definition's kind
 * here means changing that cast too. Static fields initialise in textual order: the definitions
 * must stand above the list, and the list above the dictionary built from it. Nothing changes
 * after that initialisation.
 */
namespace Pipwell.Platform;

/// <summary>The table of every setting the game reads.</summary>
internal static class SettingKeys
{
    public static readonly SettingDefinition AdAppKey =
        SettingDefinition.Secret("adAppKey", "85460dcd", 8, hexOnly: true, "App key handed to the simulated ad network.");
    /// <summary>
    /// Unlike the ad key, this is not limited to hex digits: GameSettings describes it as 12
    /// lowercase letters or digits.
    /// </summary>
    public static readonly SettingDefinition AttributionToken =
        SettingDefinition.Secret("attributionToken", "pw7k2m9q4x1z", 12, hexOnly: false, "App token handed to the simulated attribution service.");
    public static readonly SettingDefinition BrutePaypal =
        SettingDefinition.Flag("brutePaypal", false, "Remote setting: true turns cash mode on at start-up.");
    public static readonly SettingDefinition ExcludeIdfa =
        SettingDefinition.OptionalText("excludeIDFA", null, "Remote setting: advertising ids, separated by '|', whose devices play in cash mode.");

    public static readonly SettingDefinition RewardedAvailable =
        SettingDefinition.Flag("ads.rewarded", true, "Whether a rewarded ad can be shown.");
    public static readonly SettingDefinition InterstitialAvailable =
        SettingDefinition.Flag("ads.interstitial", true, "Whether an interstitial ad can be shown.");
    public static readonly SettingDefinition AdLoadSeconds =
        SettingDefinition.Seconds("ads.loadSeconds", 1.0f, allowZero: true, "How long a simulated ad takes to load.");
    /// <summary>
    /// Zero is refused here, though the load time accepts it, which keeps the property's promise of
    /// a length above 0.
    /// </summary>
    public static readonly SettingDefinition AdLengthSeconds =
        SettingDefinition.Seconds("ads.lengthSeconds", 5.0f, allowZero: false, "How long a simulated ad plays.");
    public static readonly SettingDefinition AdShowFails =
        SettingDefinition.Flag("ads.showFails", false, "Make every ad fail to show, to try that path.");

    /// <summary>
    /// The only attribution text with a default other than null, so 'none' is needed to get a null
    /// network.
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
    /// Three states, read as a nullable bool: true, false, or null for auto.
    /// </summary>
    public static readonly SettingDefinition NetworkReachable =
        SettingDefinition.AutoFlag("network.reachable", "Force the network to look reachable (true) or not (false); auto asks the operating system.");

    /// <summary>
    /// The third argument is wording for the default, not one of the choices; with no palette given
    /// the value reads as null.
    /// </summary>
    public static readonly SettingDefinition Palette =
        SettingDefinition.Choice("palette", ["standard", "colourblind"], "the settings panel's choice",
            "Colours of the dice for this run; colourblind keeps every level apart for red-green and blue-yellow colour blindness. Wins over the settings panel's switch, which is stored for later runs.");

    /// <summary>
    /// A new definition must be added here as well, or Find, the hints and the printed list of
    /// settings will miss it. The order here is the order in which DescribeKeys prints.
    /// </summary>
    public static readonly IReadOnlyList<SettingDefinition> All =
    [
        AdAppKey, AttributionToken, BrutePaypal, ExcludeIdfa,
        RewardedAvailable, InterstitialAvailable, AdLoadSeconds, AdLengthSeconds, AdShowFails,
        AttributionNetwork, AttributionCampaign, AttributionAdgroup, AttributionCreative,
        AttributionTrackerName, AttributionTrackerToken, AttributionClickLabel, AttributionDelaySeconds,
        AdvertisingId, NetworkReachable, Palette,
    ];

    /// <summary>
    /// Two definitions with the same key make ToDictionary throw, which fails the initialisation of
    /// the whole class.
    /// </summary>
    private static readonly Dictionary<string, SettingDefinition> byKey = All.ToDictionary(d => d.Key, StringComparer.Ordinal);

    /// <summary>
    /// Matches exact letter case and returns null for an unknown key: "palette" is found, "Palette"
    /// is not, though CloseMatch then offers "palette".
    /// </summary>
    public static SettingDefinition? Find(string key) => byKey.GetValueOrDefault(key);

    /// <summary>
    /// True when <paramref name="key"/> names a secret setting in any letter case: a misspelt secret is ignored as a
    /// setting, yet it is still a secret and must not be shown or recorded.
    /// </summary>
    public static bool NamesSecret(string key) =>
        All.Any(d => d.IsSecret && d.Key.Equals(key.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>A known key that differs from <paramref name="key"/> only in letter case, for hints.</summary>
    public static string? CloseMatch(string key) =>
        All.FirstOrDefault(d => d.Key.Equals(key, StringComparison.OrdinalIgnoreCase))?.Key;

    /// <summary>
    /// Builds an optional text with a null default: "campaign" gives the key
    /// "attribution.campaign", and the label opens its description.
    /// </summary>
    private static SettingDefinition Attribution(string field, string label) =>
        SettingDefinition.OptionalText($"attribution.{field}", null, $"{label} the simulated attribution reports.");
}
