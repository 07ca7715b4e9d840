namespace Pipwell.Platform;

/// <summary>
/// A key-value store of integers, floats and strings that outlives the process.
/// Every write outside a batch is committed at once; reads come from memory.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>True when a value of any kind is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored float, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The stored string, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>
    /// Starts writing several values as one: they reach storage together when the batch is committed, or not at all
    /// when it is disposed uncommitted (reads then see the old values again). Reads inside see the new values at once.
    /// Batches nest: an inner one lands with the outer one.
    /// </summary>
    PreferenceBatch Together();

    /// <summary>
    /// Starts gathering in memory the writes of work that runs over many frames (a turn): the writes made by the
    /// steps of the routines run through <see cref="PreferenceGathering.Run"/>, batches begun there included, reach
    /// storage together when the gathering is committed, or not at all when it is disposed uncommitted. Writes made
    /// anywhere else meanwhile land on their own, as ever; under a key the gathering holds, what they change is
    /// written onto the value storage holds. One gathering at a time.
    /// </summary>
    PreferenceGathering Gather();

    /// <summary>
    /// Writes are already durable as they are made; this writes again what could not be written before (a disk that
    /// was full and has room again).
    /// </summary>
    void Save();

    /// <summary>
    /// Null while every change reaches permanent storage; otherwise why changes are kept in memory only, in a few words
    /// a player can read, such as "the disk is full". The store keeps trying, and clears this once it has written them.
    /// </summary>
    string? SaveProblem { get; }
}
