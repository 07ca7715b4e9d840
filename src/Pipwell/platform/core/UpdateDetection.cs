/*
 * Finds by reflection whether a type has its own parameterless Update, and caches the answer per
 * type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pipwell.Platform;

/// <summary>Only components that override Update are walked each frame.</summary>
internal static class UpdateDetection
{
    private static readonly ConcurrentDictionary<Type, bool> cache = new();

    public static bool HasUpdate(Type type) => cache.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An Update merely inherited from Component has Component as its DeclaringType, giving
        // false.
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
