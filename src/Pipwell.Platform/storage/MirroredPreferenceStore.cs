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
    private PreferenceGathering? gathering;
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
            Changed(key, old);
        }
    }

    /// <inheritdoc />
    public PreferenceBatch Together()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var batch = new PreferenceBatch(this, batches.Count == 0 ? gathering?.Stepping == true : batches.Peek().PartOfGathering);
            batches.Push(batch);
            return batch;
        }
    }

    /// <inheritdoc />
    public PreferenceGathering Gather()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (gathering is not null) throw new InvalidOperationException("Only one gathering of preferences can be open.");
            gathering = new PreferenceGathering(this);
            return gathering;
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
            if (batch.PartOfGathering && gathering is { } open)
            {
                foreach (var (key, old) in batch.Before) open.Remember(key, old);
                return;
            }
            if (disposed || batch.Before.Count == 0) return;
            PersistAll(Land(batch.Before));
        }
    }

    internal void Commit(PreferenceGathering gathered)
    {
        lock (gate)
        {
            if (gathering == gathered) gathering = null;
            if (disposed || gathered.Settled.Count == 0) return;
            var changes = new List<KeyValuePair<string, PreferenceValue?>>(gathered.Settled.Count);
            foreach (var key in gathered.Settled.Keys) changes.Add(new(key, Mirrored(key)));
            PersistAll(changes);
        }
    }

    internal void Discard(PreferenceGathering gathered)
    {
        lock (gate)
        {
            if (gathering == gathered) gathering = null;
            if (disposed) return;
            foreach (var (key, settled) in gathered.Settled)
            {
                if (settled is { } value) mirror[key] = value;
                else mirror.Remove(key);
            }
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

    /// <summary>
    /// The value storage is to hold under <paramref name="key"/>, or null: the mirror's, except for a key an open
    /// gathering holds, whose gathered value lands only with it. Call under the store's lock.
    /// </summary>
    private protected PreferenceValue? Settled(string key) =>
        gathering is not null && gathering.Settled.TryGetValue(key, out var settled) ? settled : Mirrored(key);

    private PreferenceValue? Mirrored(string key) => mirror.TryGetValue(key, out var value) ? value : null;

    // A write goes to the batch it is made in, to the gathering whose step makes it, or to storage at once.
    private void Changed(string key, PreferenceValue? old)
    {
        if (batches.TryPeek(out var batch)) batch.Remember(key, old);
        else if (gathering is { Stepping: true } open) open.Remember(key, old);
        else if (Landing(key, old) is { } value) Persist(key, value);
        else PersistDelete(key);
    }

    // Changes made on their own, outside the gathering, each with its value from before them.
    private List<KeyValuePair<string, PreferenceValue?>> Land(Dictionary<string, PreferenceValue?> before)
    {
        var changes = new List<KeyValuePair<string, PreferenceValue?>>(before.Count);
        foreach (var (key, old) in before) changes.Add(new(key, Landing(key, old)));
        return changes;
    }

    // The value a change made outside the gathering writes. Under a key the gathering holds, what the change did is
    // written onto the value storage holds, not onto the gathering's, which may yet be put back; the gathering's
    // stored value moves along with it.
    private PreferenceValue? Landing(string key, PreferenceValue? old)
    {
        var now = Mirrored(key);
        if (gathering is null || !gathering.Settled.TryGetValue(key, out var settled)) return now;
        var landed = Rebased(settled, old, now);
        gathering.Settled[key] = landed;
        return landed;
    }

    // Balances and counters move by what the change added; anything else takes the changed value.
    private static PreferenceValue? Rebased(PreferenceValue? settled, PreferenceValue? before, PreferenceValue? now) =>
        (settled, before, now) switch
        {
            ({ Kind: PreferenceKind.Int } s, { Kind: PreferenceKind.Int } b, { Kind: PreferenceKind.Int } n) =>
                PreferenceValue.OfInt((int)Math.Clamp((long)s.IntValue + n.IntValue - b.IntValue, int.MinValue, int.MaxValue)),
            ({ Kind: PreferenceKind.Float } s, { Kind: PreferenceKind.Float } b, { Kind: PreferenceKind.Float } n)
                when !float.IsNaN(s.FloatValue + (n.FloatValue - b.FloatValue)) =>
                PreferenceValue.OfFloat(s.FloatValue + (n.FloatValue - b.FloatValue)),
            _ => now,
        };

    private void Store(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            bool existed = mirror.TryGetValue(key, out var old);
            mirror[key] = value;
            Changed(key, existed ? old : null);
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
