using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pipwell.Platform;

/// <summary>Delayed calls of a component's method by name, and delayed destroys, in scaled time.</summary>
internal sealed class DelayedCalls
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    private readonly List<DelayedCall> entries = new();
    private bool anyCancelled;

    public int PendingCount => entries.Count;

    public void Invoke(Component owner, string methodName, float seconds)
    {
        // The type goes straight from GetType() to the lookup (no lambda between), so a trimmed build sees which
        // members it needs.
        var type = owner.GetType();
        if (!methods.TryGetValue((type, methodName), out var method))
        {
            method = FindMethod(type, methodName);
            methods.TryAdd((type, methodName), method);
        }
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no method {methodName} to call later.", owner);
            return;
        }
        entries.Add(new DelayedCall(Time.ScaledTime + seconds, owner, method, null));
        owner.DelayedCallsPending++;
    }

    public void DestroyLater(SceneObject obj, float seconds) => entries.Add(new DelayedCall(Time.ScaledTime + seconds, null, null, obj));

    public void Cancel(Component owner)
    {
        if (owner.DelayedCallsPending == 0) return;
        foreach (var e in entries)
        {
            if (e.Owner != owner) continue;
            e.Settle();
            anyCancelled = true;
        }
    }

    /// <summary>Frame step 5, after the tasks: runs every call that is due, in the order they were made.</summary>
    public void RunDue()
    {
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || Time.ScaledTime < e.DueAt - 1e-6) continue;
            e.Settle();
            anyCancelled = true;
            if (e.ToDestroy is not null) { e.ToDestroy.Scene.Destroy(e.ToDestroy); continue; }
            if (e.Owner is null || !e.Owner.IsAlive) continue;
            try { e.Method!.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Log.Error($"Delayed call {e.Method!.Name} failed: {ex.InnerException}", e.Owner); }
        }
        if (!anyCancelled) return;
        anyCancelled = false;
        entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear()
    {
        foreach (var e in entries) e.Settle();
        entries.Clear();
    }

    // Private methods of a base class are not visible through the derived type, so each level is asked in turn.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentMethods.WhyKept)]
    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(ComponentMethods.Kept)] Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Declared, Type.EmptyTypes);
            if (method is not null && !method.ContainsGenericParameters) return method;
        }
        return null;
    }
}
