using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// 2D probes over the circle colliders of the current scene, through a grid of their circles. The grid hears of every
/// collider that comes, goes, moves or changes size, and takes each of those alone before the next probe, so probes
/// in a row with nothing changing in between (the game-over test's hundreds) never read a collider, and probing
/// between moves reads only what moved.
/// </summary>
public static class Physics2D
{
    private static Probes Now => EngineContext.Current.Physics;

    internal static void Register(CircleCollider2D collider) => Now.Grid.Add(collider);

    internal static void Unregister(CircleCollider2D collider) => Now.Grid.Remove(collider);

    /// <summary>A collider's object (or one above it) moved, turned or changed scale, or its radius changed.</summary>
    internal static void Moved(CircleCollider2D collider)
    {
        if (collider.MoveNoted) return;
        collider.MoveNoted = true;
        Now.Moved.Add(collider);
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
        var probes = Now;
        if (probes.Moved.Count > 0) TakeMoves(probes.Moved, probes.Grid);
        return probes.Grid.Raycast(origin, dir, pointQuery, distance);
    }

    private static void TakeMoves(List<CircleCollider2D> moved, ColliderGrid grid)
    {
        // Index walk: reading a circle never moves anything, but a list copy would be made per probe otherwise.
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.MoveNoted = false;
            grid.Take(c);
        }
        moved.Clear();
    }

    /// <summary>One program's collider grid and the colliders moved since the last probe.</summary>
    internal sealed class Probes
    {
        public readonly ColliderGrid Grid = new();
        public readonly List<CircleCollider2D> Moved = new();
    }
}
