namespace Pipwell.Platform;

/// <summary>Every setting a program reads, in the order its help lists them.</summary>
public sealed class SettingTable
{
    private readonly Dictionary<string, SettingDefinition> byKey;

    public SettingTable(IReadOnlyList<SettingDefinition> all)
    {
        All = all;
        byKey = all.ToDictionary(d => d.Key, StringComparer.Ordinal);
    }

    public IReadOnlyList<SettingDefinition> All { get; }

    public SettingDefinition? Find(string key) => byKey.GetValueOrDefault(key);

    /// <summary>
    /// True when <paramref name="key"/> names a secret setting in any letter case: a misspelt secret is ignored as a
    /// setting, yet it is still a secret and must not be shown or recorded.
    /// </summary>
    public bool NamesSecret(string key) =>
        All.Any(d => d.IsSecret && d.Key.Equals(key.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>A known key that differs from <paramref name="key"/> only in letter case, for hints.</summary>
    public string? CloseMatch(string key) =>
        All.FirstOrDefault(d => d.Key.Equals(key, StringComparison.OrdinalIgnoreCase))?.Key;

    /// <summary>One line per setting: <c>key — default — meaning</c>.</summary>
    public IReadOnlyList<string> DescribeKeys() =>
        All.Select(d =>
            $"{d.Key} — {d.DefaultText} — {d.Meaning}{(d.Requirement.Length > 0 ? $" ({d.Requirement})" : "")}").ToList();
}
