using Pipwell.Platform;

namespace Pipwell.Tests.Statistics;

/// <summary>A store in memory that notes the keys of each write that reaches storage: one key alone, or a batch's keys together.</summary>
public sealed class TransactionRecordingStore : MirroredPreferenceStore
{
    public TransactionRecordingStore()
        : base(null)
    {
    }

    public List<IReadOnlySet<string>> Transactions { get; } = new();

    /// <summary>The transactions that wrote <paramref name="key"/>, in order.</summary>
    public IEnumerable<IReadOnlySet<string>> Writing(string key) => Transactions.Where(t => t.Contains(key));

    private protected override void Persist(string key, PreferenceValue value) => Transactions.Add(new HashSet<string> { key });

    private protected override void PersistDelete(string key) => Transactions.Add(new HashSet<string> { key });

    private protected override void PersistAll(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> changes) =>
        Transactions.Add(changes.Select(c => c.Key).ToHashSet());
}
