/*
 * Adds each requested key to Reads before a LocalRemoteSettings built from two constructor values
 * answers the call, so a test can see which settings were read, in what order and how often, since
 * repeated reads are kept.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Services;

/// <summary>Remote settings from a table that remembers which keys the game read.</summary>
internal sealed class RecordingRemoteSettings : IRemoteSettings
{
    private readonly LocalRemoteSettings inner;

    public RecordingRemoteSettings(bool brutePaypal = false, string? excludeIdfa = null) =>
        inner = new LocalRemoteSettings(new Dictionary<string, object?> { ["brutePaypal"] = brutePaypal, ["excludeIDFA"] = excludeIdfa });

    public List<string> Reads { get; } = new();

    public bool GetBool(string key, bool defaultValue = false)
    {
        Reads.Add(key);
        return inner.GetBool(key, defaultValue);
    }

    public string? GetString(string key)
    {
        Reads.Add(key);
        return inner.GetString(key);
    }
}
