namespace Pipwell.Platform;

/// <summary>
/// Values written as one (see <see cref="IPreferenceStore.Together"/>): committed, they reach storage in one
/// transaction; disposed uncommitted, every value they changed is put back.
/// </summary>
public sealed class PreferenceBatch : IDisposable
{
    private readonly MirroredPreferenceStore store;
    private bool ended;

    internal PreferenceBatch(MirroredPreferenceStore store, bool partOfGathering)
    {
        this.store = store;
        PartOfGathering = partOfGathering;
    }

    /// <summary>Each key the batch changed, with its value from before the batch (null: it was absent).</summary>
    // Room for a turn's keys (board, score, progress, statistics) without growing.
    internal Dictionary<string, PreferenceValue?> Before { get; } = new(16, StringComparer.Ordinal);

    /// <summary>True when the batch was started by a step of an open gathering, so it lands with the gathering.</summary>
    internal bool PartOfGathering { get; }

    /// <summary>Makes the batch's writes land: at once, or with the batch it is inside.</summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(ended, this);
        ended = true;
        store.Commit(this);
    }

    /// <summary>Puts back what the batch changed, unless it was committed.</summary>
    public void Dispose()
    {
        if (ended) return;
        ended = true;
        store.Discard(this);
    }

    internal void Remember(string key, PreferenceValue? old) => Before.TryAdd(key, old);
}
