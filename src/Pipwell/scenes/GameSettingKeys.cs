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

    // Every service setting is in it, so the services' typed settings find each of theirs; listed as the README does:
    // the keys, the remote settings, the services' others, the palette.
    public static readonly SettingTable Table = new(
    [
        .. ServiceSettingKeys.All.Where(d => d.IsSecret), BrutePaypal, ExcludeIdfa,
        .. ServiceSettingKeys.All.Where(d => !d.IsSecret), Palette,
    ]);
}
