namespace Pipwell.Platform;

/// <summary>Remote key-value settings (booleans and strings).</summary>
public interface IRemoteSettings
{
    bool GetBool(string key, bool defaultValue = false);

    /// <summary>The string under <paramref name="key"/>, or null when absent.</summary>
    string? GetString(string key);
}
