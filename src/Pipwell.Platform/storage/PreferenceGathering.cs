using System.Collections;

namespace Pipwell.Platform;

/// <summary>
/// The writes of a piece of work that runs over many frames (a turn), gathered in memory (see
/// <see cref="IPreferenceStore.Gather"/>): committed, they reach storage in one transaction; disposed uncommitted, the
/// values they changed are put back. Only writes made by the routines run through <see cref="Run"/> are gathered.
/// </summary>
public sealed class PreferenceGathering : IDisposable
{
    private readonly MirroredPreferenceStore store;
    private bool ended;

    internal PreferenceGathering(MirroredPreferenceStore store) => this.store = store;

    /// <summary>Each key gathered, with the value storage holds for it (null: absent).</summary>
    internal Dictionary<string, PreferenceValue?> Settled { get; } = new(16, StringComparer.Ordinal);

    /// <summary>True while a step of a routine run through <see cref="Run"/> is running.</summary>
    internal bool Stepping { get; private set; }

    internal bool Ended => ended;

    /// <summary>
    /// A frame-task routine that runs <paramref name="routine"/> (and every routine it yields) with each step's writes
    /// gathered here; what it yields besides routines is passed on to the frame loop.
    /// </summary>
    public IEnumerator Run(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return new GatheredRoutine(this, routine);
    }

    /// <summary>Writes what was gathered, in one transaction.</summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(ended, this);
        ended = true;
        store.Commit(this);
    }

    /// <summary>Puts back what was gathered, unless it was committed.</summary>
    public void Dispose()
    {
        if (ended) return;
        ended = true;
        store.Discard(this);
    }

    internal void Remember(string key, PreferenceValue? old) => Settled.TryAdd(key, old);

    // Runs nested routines itself, so that each of their steps, too, runs with the gathering's writes going to it.
    private sealed class GatheredRoutine(PreferenceGathering gathering, IEnumerator routine) : IEnumerator, IDisposable
    {
        private readonly Stack<IEnumerator> routines = new([routine]);

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            bool wasStepping = gathering.Stepping;
            gathering.Stepping = !gathering.ended;
            try
            {
                while (routines.TryPeek(out var top))
                {
                    if (!top.MoveNext())
                    {
                        (routines.Pop() as IDisposable)?.Dispose();
                        continue;
                    }
                    if (top.Current is IEnumerator nested)
                    {
                        routines.Push(nested);
                        continue;
                    }
                    Current = top.Current;
                    return true;
                }
                Current = null;
                return false;
            }
            finally
            {
                gathering.Stepping = wasStepping;
            }
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            bool wasStepping = gathering.Stepping;
            gathering.Stepping = !gathering.ended;
            try
            {
                while (routines.TryPop(out var top)) (top as IDisposable)?.Dispose();
            }
            finally
            {
                gathering.Stepping = wasStepping;
            }
        }
    }
}
