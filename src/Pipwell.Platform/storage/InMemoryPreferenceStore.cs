namespace Pipwell.Platform;

/// <summary>A preference store that keeps values only for the life of the object.</summary>
public sealed class InMemoryPreferenceStore : MirroredPreferenceStore
{
    /// <summary>An empty store.</summary>
    public InMemoryPreferenceStore()
        : base(null)
    {
    }

    private protected override void Persist(string key, PreferenceValue value)
    {
    }

    private protected override void PersistDelete(string key)
    {
    }

    private protected override void PersistAll(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes)
    {
    }
}
