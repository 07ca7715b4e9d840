using System.Globalization;

namespace Pipwell.Platform;

/// <summary>One setting: its key, default, what it means and how a text value is read.</summary>
public sealed class SettingDefinition
{
    private readonly Func<string, (bool Ok, object? Value)> parse;

    private SettingDefinition(
        string key, object? defaultValue, string meaning, string requirement,
        Func<string, (bool, object?)> parse, bool isSecret = false, bool isOptional = false, string absentText = "absent")
    {
        Key = key;
        DefaultValue = defaultValue;
        Meaning = meaning;
        Requirement = requirement;
        this.parse = parse;
        IsSecret = isSecret;
        IsOptional = isOptional;
        DefaultText = isSecret ? "built-in (not shown)" : Describe(defaultValue, absentText);
    }

    public string Key { get; }
    public object? DefaultValue { get; }
    public string Meaning { get; }

    /// <summary>What a valid value looks like, for messages; empty when any text will do.</summary>
    public string Requirement { get; }

    /// <summary>Values of a secret setting never appear in messages.</summary>
    public bool IsSecret { get; }

    /// <summary>An optional setting takes JSON null (or an empty text) to mean "absent".</summary>
    public bool IsOptional { get; }

    public string DefaultText { get; }

    public static SettingDefinition Flag(string key, bool defaultValue, string meaning) =>
        new(key, defaultValue, meaning, "true or false", text => ParseBool(text) is { } b ? (true, b) : (false, null));

    /// <summary>true or false forces the answer; auto (or absent) leaves it to the operating system.</summary>
    public static SettingDefinition AutoFlag(string key, string meaning) =>
        new(key, null, meaning, "true, false or auto",
            text => text.Equals("auto", StringComparison.OrdinalIgnoreCase) || text.Length == 0
                ? (true, null)
                : ParseBool(text) is { } b ? (true, b) : (false, null),
            isOptional: true, absentText: "auto");

    public static SettingDefinition Seconds(string key, float defaultValue, bool allowZero, string meaning) =>
        new(key, defaultValue, meaning, allowZero ? "a number of seconds ≥ 0" : "a number of seconds > 0",
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                && float.IsFinite(f) && (allowZero ? f >= 0 : f > 0) ? (true, f) : (false, null));

    public static SettingDefinition Secret(string key, string defaultValue, int length, bool hexOnly, string meaning) =>
        new(key, defaultValue, meaning,
            hexOnly ? $"{length} lowercase hexadecimal characters" : $"{length} lowercase letters or digits",
            text => text.Length == length && text.All(c => char.IsAsciiDigit(c) || (hexOnly ? c is >= 'a' and <= 'f' : char.IsAsciiLetterLower(c)))
                ? (true, text) : (false, null),
            isSecret: true);

    /// <summary>
    /// One of a few words (any letter case, read in lower case), or absent, which leaves the choice to the player's
    /// stored one; <paramref name="absentText"/> says what absent means.
    /// </summary>
    public static SettingDefinition Choice(string key, IReadOnlyList<string> words, string absentText, string meaning) =>
        new(key, null, meaning, $"{string.Join(" or ", words)}, or absent",
            text => text.Length == 0 ? (true, null)
                : words.FirstOrDefault(w => w.Equals(text, StringComparison.OrdinalIgnoreCase)) is { } word ? (true, word) : (false, null),
            isOptional: true, absentText: absentText);

    /// <summary>A free text that may be absent; <paramref name="noneWord"/>, if given, also means absent.</summary>
    public static SettingDefinition OptionalText(string key, string? defaultValue, string meaning, string? noneWord = null) =>
        new(key, defaultValue, meaning, "",
            text => (true, text.Length == 0 || text == noneWord ? null : text),
            isOptional: true);

    /// <summary>Reads <paramref name="text"/> (already trimmed); false when it is not a valid value.</summary>
    public bool TryParse(string text, out object? value)
    {
        (var ok, value) = parse(text);
        return ok;
    }

    private static bool? ParseBool(string text) =>
        text.Equals("true", StringComparison.OrdinalIgnoreCase) ? true
        : text.Equals("false", StringComparison.OrdinalIgnoreCase) ? false
        : null;

    private static string Describe(object? value, string absentText) => value switch
    {
        null => absentText,
        bool b => b ? "true" : "false",
        float f => f.ToString("0.0##", CultureInfo.InvariantCulture),
        _ => value.ToString() ?? absentText,
    };
}
