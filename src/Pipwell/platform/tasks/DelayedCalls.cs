/*
 * Queues method calls and object destroys by scaled time in one list, which Invoke and
 * DestroyLater extend and RunDue drains. Cancel only flags entries. RunDue also flags what it
 * handles and removes flagged entries after its loop, so a callback may queue or cancel calls
 * meanwhile.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pipwell.Platform;

/// <summary>Delayed calls of a component's method by name, and delayed destroys, in scaled time.</summary>
internal sealed class DelayedCalls
{
    /// <summary>
    /// A failed lookup is cached as null too, so reflection is not repeated for that type and name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    private readonly List<Entry> entries = new();

    private sealed record Entry(double DueAt, Component? Owner, MethodInfo? Method, SceneObject? ToDestroy)
    {
        public bool Cancelled { get; set; }
    }

    public void Invoke(Component owner, string methodName, float seconds)
    {
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no method {methodName} to call later.", owner);
            return;
        }
        entries.Add(new Entry(Time.ScaledTime + seconds, owner, method, null));
    }

    public void DestroyLater(SceneObject obj, float seconds) => entries.Add(new Entry(Time.ScaledTime + seconds, null, null, obj));

    public void Cancel(Component owner)
    {
        // Delayed destroys carry no owner, so they stay queued.
        foreach (var e in entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    /// <summary>Frame step 5, after the tasks: runs every call that is due, in the order they were made.</summary>
    public void RunDue()
    {
        if (entries.Count == 0) return;
        // Fixed before the loop: a call queued by a callback, even with zero delay, waits for the
        // next RunDue.
        int count = entries.Count;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            // The tolerance absorbs rounding: an entry due at 2.0 already runs at 1.9999995.
            if (e.Cancelled || Time.ScaledTime < e.DueAt - 1e-6) continue;
            e.Cancelled = true;
            any = true;
            if (e.ToDestroy is not null) { e.ToDestroy.Scene.Destroy(e.ToDestroy); continue; }
            if (e.Owner is null || !e.Owner.IsAlive) continue;
            try { e.Method!.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Log.Error($"Delayed call {e.Method!.Name} failed: {ex.InnerException}", e.Owner); }
        }
        if (any) entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear() => entries.Clear();

    /// <summary>
    /// Includes cancelled entries until a RunDue that handles something removes them.
    /// </summary>
    public int PendingCount => entries.Count;
}
