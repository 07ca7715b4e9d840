namespace Pipwell.Platform;

/// <summary>
/// Shared behaviour of the preference stores: every value lives in an in-memory
/// mirror that answers reads; subclasses decide what happens to writes.
/// </summary>
public abstract class MirroredPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> mirror;
    private readonly Lock gate = new();
    private readonly Stack<PreferenceBatch> batches = new();
    private bool disposed;

    private protected MirroredPreferenceStore(Dictionary<string, PreferenceValue>? initial)
    {
        mirror = initial ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (gate) return Find(key) is not null;
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Find(key) is { Kind: PreferenceKind.Int } found ? found.IntValue : defaultValue;
    }

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return Find(key) is { Kind: PreferenceKind.Float } found ? found.FloatValue : defaultValue;
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Find(key) is { Kind: PreferenceKind.String } found ? found.StringValue! : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of any kind.</summary>
    public void SetInt(string key, int value) => Store(key, PreferenceValue.OfInt(value));

    /// <summary>Stores a float under <paramref name="key"/>; NaN cannot be stored and is refused.</summary>
    public void SetFloat(string key, float value)
    {
        // SQLite turns NaN into NULL, so it could never round-trip; refuse it in every store alike.
        if (float.IsNaN(value)) throw new ArgumentException($"Preference '{key}' cannot be set to NaN.", nameof(value));
        Store(key, PreferenceValue.OfFloat(value));
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of any kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store(key, PreferenceValue.OfString(value));
    }

    /// <summary>Removes <paramref name="key"/>; removing an absent key does nothing.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!mirror.Remove(key, out var old)) return;
            if (batches.TryPeek(out var batch)) batch.Remember(key, old);
            else PersistDelete(key);
        }
    }

    /// <inheritdoc />
    public PreferenceBatch Together()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var batch = new PreferenceBatch(this);
            batches.Push(batch);
            return batch;
        }
    }

    internal void Commit(PreferenceBatch batch)
    {
        lock (gate)
        {
            Close(batch);
            if (batches.TryPeek(out var outer))
            {
                foreach (var (key, old) in batch.Before) outer.Remember(key, old);
                return;
            }
            if (disposed || batch.Before.Count == 0) return;
            var changes = new List<KeyValuePair<string, PreferenceValue?>>(batch.Before.Count);
            foreach (var key in batch.Before.Keys)
                changes.Add(new(key, mirror.TryGetValue(key, out var now) ? now : null));
            PersistAll(changes);
        }
    }

    internal void Discard(PreferenceBatch batch)
    {
        lock (gate)
        {
            Close(batch);
            foreach (var (key, old) in batch.Before)
            {
                if (old is { } value) mirror[key] = value;
                else mirror.Remove(key);
            }
        }
    }

    /// <inheritdoc />
    public void Save()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            // Inside a batch the waiting keys may hold values not yet committed; they land with the batch.
            if (batches.Count == 0) WriteWaitingChanges();
        }
    }

    /// <inheritdoc />
    public virtual string? SaveProblem => null;

    /// <summary>Releases the backing storage; the store cannot be used afterwards.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            ReleaseStorage();
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Called after the mirror changed, under the store's lock.</summary>
    private protected abstract void Persist(string key, PreferenceValue value);

    /// <summary>Called after a key left the mirror, under the store's lock.</summary>
    private protected abstract void PersistDelete(string key);

    /// <summary>Called when an outermost batch commits, under the store's lock: each key with its value, or null when removed.</summary>
    private protected abstract void PersistAll(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes);

    private protected virtual void ReleaseStorage()
    {
    }

    /// <summary>Called by <see cref="Save"/> under the store's lock: writes what earlier writes could not.</summary>
    private protected virtual void WriteWaitingChanges()
    {
    }

    /// <summary>The value the mirror holds under <paramref name="key"/>, or null; call under the store's lock.</summary>
    private protected PreferenceValue? Mirrored(string key) => mirror.TryGetValue(key, out var value) ? value : null;

    private void Store(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            bool existed = mirror.TryGetValue(key, out var old);
            mirror[key] = value;
            if (batches.TryPeek(out var batch)) batch.Remember(key, existed ? old : null);
            else Persist(key, value);
        }
    }

    // Batches close innermost first; anything else is a programming error that would mix two batches' writes.
    private void Close(PreferenceBatch batch)
    {
        if (!batches.TryPeek(out var top) || top != batch)
            throw new InvalidOperationException("Preference batches must end innermost first.");
        batches.Pop();
    }

    private PreferenceValue? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return mirror.TryGetValue(key, out var value) ? value : null;
    }
}
