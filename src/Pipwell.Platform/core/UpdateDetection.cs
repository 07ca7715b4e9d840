using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pipwell.Platform;

/// <summary>Only components that override Update are walked each frame.</summary>
internal static class UpdateDetection
{
    private static readonly ConcurrentDictionary<Type, bool> cache = new();

    // The type goes straight from GetType() to the lookup (no lambda between), so a trimmed build sees which
    // members it needs.
    public static bool HasUpdate([DynamicallyAccessedMembers(ComponentMethods.Kept)] Type type)
    {
        if (cache.TryGetValue(type, out bool has)) return has;
        var method = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        has = method is not null && method.DeclaringType != typeof(Component);
        cache.TryAdd(type, has);
        return has;
    }
}
