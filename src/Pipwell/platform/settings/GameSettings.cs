namespace Pipwell.Platform;

/// <summary>
/// The game's settings: defaults, then <c>settings.json</c> from the data directory, then
/// <c>--set key=value</c> overrides, which win. Bad entries are reported and never fatal.
/// </summary>
public sealed class GameSettings
{
    private const string SetOption = "--set";

    private readonly IReadOnlyDictionary<string, object?> values;

    private GameSettings(IReadOnlyDictionary<string, object?> values)
    {
        this.values = values;
    }

    /// <summary>Every setting at its default.</summary>
    public static GameSettings Defaults { get; } = Parse(null, []).Settings;

    /// <summary>App key for the simulated ad network (8 lowercase hex characters).</summary>
    public string AdAppKey => (string)Get(SettingKeys.AdAppKey)!;

    /// <summary>App token for the simulated attribution service (12 lowercase letters or digits).</summary>
    public string AttributionToken => (string)Get(SettingKeys.AttributionToken)!;

    /// <summary>The <c>brutePaypal</c> switch.</summary>
    public bool BrutePaypal => (bool)Get(SettingKeys.BrutePaypal)!;

    /// <summary>The <c>excludeIDFA</c> value, or null when absent.</summary>
    public string? ExcludeIdfa => (string?)Get(SettingKeys.ExcludeIdfa);

    /// <summary>Whether a rewarded ad can be shown.</summary>
    public bool RewardedAvailable => (bool)Get(SettingKeys.RewardedAvailable)!;

    /// <summary>Whether an interstitial ad can be shown.</summary>
    public bool InterstitialAvailable => (bool)Get(SettingKeys.InterstitialAvailable)!;

    /// <summary>Seconds a simulated ad takes to load (≥ 0).</summary>
    public float AdLoadSeconds => (float)Get(SettingKeys.AdLoadSeconds)!;

    /// <summary>Seconds a simulated ad plays (&gt; 0).</summary>
    public float AdLengthSeconds => (float)Get(SettingKeys.AdLengthSeconds)!;

    /// <summary>True to make every ad fail to show.</summary>
    public bool AdShowFails => (bool)Get(SettingKeys.AdShowFails)!;

    /// <summary>Attribution network; null when set to <c>none</c> (no network field).</summary>
    public string? AttributionNetwork => (string?)Get(SettingKeys.AttributionNetwork);

    /// <summary>Attribution campaign, or null.</summary>
    public string? AttributionCampaign => (string?)Get(SettingKeys.AttributionCampaign);

    /// <summary>Attribution ad group, or null.</summary>
    public string? AttributionAdgroup => (string?)Get(SettingKeys.AttributionAdgroup);

    /// <summary>Attribution creative, or null.</summary>
    public string? AttributionCreative => (string?)Get(SettingKeys.AttributionCreative);

    /// <summary>Attribution tracker name, or null.</summary>
    public string? AttributionTrackerName => (string?)Get(SettingKeys.AttributionTrackerName);

    /// <summary>Attribution tracker token, or null.</summary>
    public string? AttributionTrackerToken => (string?)Get(SettingKeys.AttributionTrackerToken);

    /// <summary>Attribution click label, or null.</summary>
    public string? AttributionClickLabel => (string?)Get(SettingKeys.AttributionClickLabel);

    /// <summary>Seconds before attribution data arrives (≥ 0).</summary>
    public float AttributionDelaySeconds => (float)Get(SettingKeys.AttributionDelaySeconds)!;

    /// <summary>Advertising id the device reports, or null.</summary>
    public string? AdvertisingId => (string?)Get(SettingKeys.AdvertisingId);

    /// <summary>Forced network reachability; null means ask the operating system.</summary>
    public bool? NetworkReachable => (bool?)Get(SettingKeys.NetworkReachable);

    /// <summary>The dice colours asked for this run, <c>standard</c> or <c>colourblind</c>; null leaves them to the player's stored choice.</summary>
    public string? Palette => (string?)Get(SettingKeys.Palette);

    /// <summary>
    /// Reads settings from <paramref name="jsonText"/> (null when there is no file) and then
    /// <paramref name="overrides"/> (<c>key=value</c>). Each message is also logged as a warning.
    /// </summary>
    public static (GameSettings Settings, IReadOnlyList<string> Messages) Parse(string? jsonText, IEnumerable<string> overrides) =>
        Parse(jsonText, "settings.json", overrides);

    /// <summary>Reads <see cref="DataDirectory.SettingsPath"/> if it exists, then the overrides.</summary>
    public static (GameSettings Settings, IReadOnlyList<string> Messages) Load(DataDirectory dir, IEnumerable<string> overrides)
    {
        string? text = null;
        string? readProblem = null;
        // A named pipe would be waited on for ever and a device read without end; a folder is reported, not skipped.
        if (RegularFile.DescribeIfNotRegular(dir.SettingsPath) is { } kind)
        {
            readProblem = $"{RegularFile.Refusal(dir.SettingsPath, kind)}; defaults are used.";
        }
        else
        {
            try
            {
                if (File.Exists(dir.SettingsPath)) text = File.ReadAllText(dir.SettingsPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                readProblem = $"{dir.SettingsPath} could not be read ({e.Message}); defaults are used.";
            }
        }
        if (readProblem is not null) Log.Warning(readProblem, dir.SettingsPath);
        var (settings, messages) = Parse(text, dir.SettingsPath, overrides);
        return readProblem is null ? (settings, messages) : (settings, [readProblem, .. messages]);
    }

    /// <summary>The values given after each <c>--set</c> on the command line (also <c>--set=key=value</c>).</summary>
    public static IReadOnlyList<string> OverridesFromArgs(IReadOnlyList<string> args)
    {
        var found = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == SetOption) found.Add(i + 1 < args.Count ? args[++i] : "");
            else if (args[i].StartsWith(SetOption + "=", StringComparison.Ordinal)) found.Add(args[i][(SetOption.Length + 1)..]);
        }
        return found;
    }

    /// <summary>One line per setting: <c>key — default — meaning</c>.</summary>
    public static IReadOnlyList<string> DescribeKeys() =>
        SettingKeys.All.Select(d =>
            $"{d.Key} — {d.DefaultText} — {d.Meaning}{(d.Requirement.Length > 0 ? $" ({d.Requirement})" : "")}").ToList();

    private static (GameSettings, IReadOnlyList<string>) Parse(string? jsonText, string fileName, IEnumerable<string> overrides)
    {
        var reader = new SettingsReader();
        reader.ApplyFile(jsonText, fileName);
        reader.ApplyOverrides(overrides);
        foreach (var message in reader.Messages) Log.Warning(message, "settings");
        return (new GameSettings(reader.Values), reader.Messages);
    }

    private object? Get(SettingDefinition definition) => values[definition.Key];
}
