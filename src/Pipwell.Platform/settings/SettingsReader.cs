/*
 * Starts from the table's defaults, so each key has a value even when nothing is read. ApplyFile
 * and ApplyOverrides turn their input into key and text pairs and pass them to Apply, which finds
 * the definition, parses the text and ends in Accept, Reject or ReportUnknown. A later accepted
 * value replaces an earlier one, so overrides win only because they are applied second. Bad
 * entries add a message and leave the values alone.
 */
using System.Text.Json;

namespace Pipwell.Platform;

/// <summary>
/// Applies the settings file and then the <c>--set</c> overrides to a table of values,
/// collecting a message for everything it had to ignore.
/// </summary>
internal sealed class SettingsReader
{
    private const string OverrideSource = "--set";

    private static readonly JsonDocumentOptions jsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly SettingTable table;
    private readonly Dictionary<string, object?> values;
    /// <summary>
    /// Source of the last accepted value by key; a key missing here still has its default, which
    /// Reject relies on for its wording.
    /// </summary>
    private readonly Dictionary<string, string> setBy = new(StringComparer.Ordinal);
    private readonly List<string> messages = new();

    public SettingsReader(SettingTable table)
    {
        this.table = table;
        values = table.All.ToDictionary(d => d.Key, d => d.DefaultValue);
    }

    public IReadOnlyDictionary<string, object?> Values => values;
    public IReadOnlyList<string> Messages => messages;

    public void ApplyFile(string? jsonText, string fileName)
    {
        if (jsonText is null) return;
        try
        {
            // The whole text is parsed before any property is applied, so a syntax error near the
            // end, or an empty file, changes no value.
            using var document = JsonDocument.Parse(jsonText, jsonOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                messages.Add($"{fileName} must hold one JSON object of \"key\": value pairs; the file is ignored and defaults are used.");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject()) ApplyJson(property, fileName);
        }
        catch (JsonException e)
        {
            messages.Add($"{fileName} is not valid JSON ({e.Message}); the file is ignored and defaults are used.");
        }
    }

    public void ApplyOverrides(IEnumerable<string> overrides)
    {
        foreach (var item in overrides)
        {
            // Splits at the first '=' only, so "a=b=c" sets key "a" to "b=c".
            var split = item.IndexOf('=');
            if (split < 0)
            {
                // Without '=' a secret may be glued to its key, so text containing a secret key in
                // any letter case is not echoed.
                var shown = table.All.Any(d => d.IsSecret && item.Contains(d.Key, StringComparison.OrdinalIgnoreCase))
                    ? "an override" : $"'{item}'";
                messages.Add($"{OverrideSource}: {shown} has no '=' (expected key=value); it is ignored.");
                continue;
            }
            Apply(item[..split].Trim(), item[(split + 1)..].Trim(), OverrideSource);
        }
    }

    private void ApplyJson(JsonProperty property, string fileName)
    {
        // Numbers keep their text as written and go through the same parser as strings, so 1.5 and
        // "1.5" give the same result.
        var text = property.Value.ValueKind switch
        {
            JsonValueKind.String => property.Value.GetString(),
            JsonValueKind.Number => property.Value.GetRawText(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => null,
        };
        // Null text alone is ambiguous: JSON null goes on to Apply, while arrays and objects are
        // turned down below.
        if (text is not null || property.Value.ValueKind == JsonValueKind.Null)
        {
            Apply(property.Name, text, fileName);
            return;
        }
        var definition = table.Find(property.Name);
        if (definition is null) ReportUnknown(property.Name, fileName);
        else Reject(definition, fileName, $"a JSON {property.Value.ValueKind.ToString().ToLowerInvariant()}");
    }

    /// <summary><paramref name="text"/> null stands for JSON null.</summary>
    private void Apply(string key, string? text, string source)
    {
        var definition = table.Find(key);
        if (definition is null)
        {
            ReportUnknown(key, source);
            return;
        }
        if (text is null)
        {
            // Null bypasses the parser, and only optional settings take it.
            if (definition.IsOptional) Accept(definition, null, source);
            else Reject(definition, source, "null");
            return;
        }
        if (definition.TryParse(text.Trim(), out var value)) Accept(definition, value, source);
        else Reject(definition, source, definition.IsSecret ? null : $"\"{text}\"");
    }

    private void Accept(SettingDefinition definition, object? value, string source)
    {
        values[definition.Key] = value;
        setBy[definition.Key] = source;
    }

    /// <summary>
    /// A null shownValue withholds the value from the message, as Apply asks for secrets.
    /// </summary>
    private void Reject(SettingDefinition definition, string source, string? shownValue)
    {
        var got = shownValue is null ? "the value is not shown" : $"got {shownValue}";
        var requirement = definition.Requirement.Length > 0 ? definition.Requirement : "a text";
        // If the file set ads.loadSeconds to 2 and an override gives -1, the 2 stays and the
        // message names the file.
        var kept = setBy.TryGetValue(definition.Key, out var earlier)
            ? $"keeping the value from {earlier}"
            : definition.IsSecret ? "using the built-in default" : $"using the default {definition.DefaultText}";
        messages.Add($"{source}: '{definition.Key}' must be {requirement} ({got}); {kept}.");
    }

    private void ReportUnknown(string key, string source)
    {
        // Lookup is case-sensitive, so "ADS.REWARDED" is ignored but earns a hint naming
        // "ads.rewarded".
        var hint = table.CloseMatch(key) is { } match ? $" Did you mean '{match}'?" : "";
        messages.Add($"{source}: unknown setting '{key}' is ignored.{hint}");
    }
}
