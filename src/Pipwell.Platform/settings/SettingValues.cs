namespace Pipwell.Platform;

/// <summary>
/// A program's settings as read: defaults, then <c>settings.json</c> from the data directory, then
/// <c>--set key=value</c> overrides, which win. Bad entries are reported and never fatal.
/// </summary>
public sealed class SettingValues
{
    private const string SetOption = "--set";

    private readonly IReadOnlyDictionary<string, object?> values;

    private SettingValues(IReadOnlyDictionary<string, object?> values)
    {
        this.values = values;
    }

    /// <summary>The value of <paramref name="definition"/>, which must belong to the table these were read with.</summary>
    public object? this[SettingDefinition definition] => values[definition.Key];

    /// <summary>
    /// Reads <paramref name="jsonText"/> (null when there is no file) and then <paramref name="overrides"/>
    /// (<c>key=value</c>). Each message is also logged as a warning.
    /// </summary>
    public static (SettingValues Values, IReadOnlyList<string> Messages) Parse(SettingTable table, string? jsonText,
        string fileName, IEnumerable<string> overrides)
    {
        var reader = new SettingsReader(table);
        reader.ApplyFile(jsonText, fileName);
        reader.ApplyOverrides(overrides);
        foreach (var message in reader.Messages) Log.Warning(message, "settings");
        return (new SettingValues(reader.Values), reader.Messages);
    }

    /// <summary>Reads <see cref="DataDirectory.SettingsPath"/> if it exists, then the overrides.</summary>
    public static (SettingValues Values, IReadOnlyList<string> Messages) Load(SettingTable table, DataDirectory dir,
        IEnumerable<string> overrides)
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
        var (values, messages) = Parse(table, text, dir.SettingsPath, overrides);
        return readProblem is null ? (values, messages) : (values, [readProblem, .. messages]);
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
}
