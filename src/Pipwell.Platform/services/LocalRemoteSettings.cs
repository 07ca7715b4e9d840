namespace Pipwell.Platform;

/// <summary>Remote settings served from a fixed table (on the desktop: from the game settings).</summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    private readonly IReadOnlyDictionary<string, object?> values;

    /// <summary>Booleans and strings by key; a null value counts as absent.</summary>
    public LocalRemoteSettings(IReadOnlyDictionary<string, object?> values) => this.values = values;

    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var value) && value is bool b ? b : defaultValue;

    public string? GetString(string key) => values.TryGetValue(key, out var value) ? value as string : null;
}
