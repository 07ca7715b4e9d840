using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// 2D probes over the circle colliders of the current scene, through a grid of their circles that is built again
/// only when a collider comes or goes, changes its radius, or any transform has changed since.
/// </summary>
public static class Physics2D
{
    private static readonly List<CircleCollider2D> colliders = new();
    private static readonly ColliderGrid grid = new();
    private static bool gridStale = true;
    private static long gridBuiltAt;

    internal static void Register(CircleCollider2D collider)
    {
        colliders.Add(collider);
        gridStale = true;
    }

    internal static void Unregister(CircleCollider2D collider)
    {
        colliders.Remove(collider);
        gridStale = true;
    }

    internal static void ShapeChanged() => gridStale = true;

    internal static void Reset()
    {
        colliders.Clear();
        gridStale = true;
    }

    /// <summary>
    /// The first enabled collider met by a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="distance"/>. A collider containing the origin is met at distance 0;
    /// direction (0, 0) is a point query. Among equal distances the collider that woke first wins.
    /// </summary>
    public static CircleCollider2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        bool pointQuery = direction == Vector2.Zero;
        var dir = pointQuery ? Vector2.Zero : Vector2.Normalize(direction);
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(dir.X) || !float.IsFinite(dir.Y)) return null;
        // No limit at all, as a comparison with NaN would have it.
        if (float.IsNaN(distance)) distance = float.PositiveInfinity;
        if (gridStale || gridBuiltAt != Transform.Changes)
        {
            grid.Build(colliders);
            gridStale = false;
            gridBuiltAt = Transform.Changes;
        }
        return grid.Raycast(origin, dir, pointQuery, distance);
    }
}
