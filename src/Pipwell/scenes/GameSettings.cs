using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>
/// The game's settings: defaults, then <c>settings.json</c> from the data directory, then
/// <c>--set key=value</c> overrides, which win. Bad entries are reported and never fatal.
/// </summary>
public sealed class GameSettings
{
    private readonly SettingValues values;

    private GameSettings(SettingValues values)
    {
        this.values = values;
        Services = new ServiceSettings(values);
    }

    /// <summary>Every setting at its default.</summary>
    public static GameSettings Defaults { get; } = Parse(null, []).Settings;

    /// <summary>The settings of the local service stand-ins.</summary>
    public ServiceSettings Services { get; }

    /// <summary>The <c>brutePaypal</c> switch.</summary>
    public bool BrutePaypal => (bool)values[GameSettingKeys.BrutePaypal]!;

    /// <summary>The <c>excludeIDFA</c> value, or null when absent.</summary>
    public string? ExcludeIdfa => (string?)values[GameSettingKeys.ExcludeIdfa];

    /// <summary>The dice colours asked for this run, <c>standard</c> or <c>colourblind</c>; null leaves them to the player's stored choice.</summary>
    public string? Palette => (string?)values[GameSettingKeys.Palette];

    /// <summary>The two remote settings the game reads, as the settings file and <c>--set</c> give them.</summary>
    public IReadOnlyDictionary<string, object?> RemoteValues => new Dictionary<string, object?>
    {
        [GameSettingKeys.BrutePaypal.Key] = BrutePaypal,
        [GameSettingKeys.ExcludeIdfa.Key] = ExcludeIdfa,
    };

    /// <summary>
    /// Reads settings from <paramref name="jsonText"/> (null when there is no file) and then
    /// <paramref name="overrides"/> (<c>key=value</c>). Each message is also logged as a warning.
    /// </summary>
    public static (GameSettings Settings, IReadOnlyList<string> Messages) Parse(string? jsonText, IEnumerable<string> overrides)
    {
        var (values, messages) = SettingValues.Parse(GameSettingKeys.Table, jsonText, "settings.json", overrides);
        return (new GameSettings(values), messages);
    }

    /// <summary>Reads <see cref="DataDirectory.SettingsPath"/> if it exists, then the overrides.</summary>
    public static (GameSettings Settings, IReadOnlyList<string> Messages) Load(DataDirectory dir, IEnumerable<string> overrides)
    {
        var (values, messages) = SettingValues.Load(GameSettingKeys.Table, dir, overrides);
        return (new GameSettings(values), messages);
    }

    /// <summary>The values given after each <c>--set</c> on the command line (also <c>--set=key=value</c>).</summary>
    public static IReadOnlyList<string> OverridesFromArgs(IReadOnlyList<string> args) => SettingValues.OverridesFromArgs(args);

    /// <summary>One line per setting: <c>key — default — meaning</c>.</summary>
    public static IReadOnlyList<string> DescribeKeys() => GameSettingKeys.Table.DescribeKeys();
}
