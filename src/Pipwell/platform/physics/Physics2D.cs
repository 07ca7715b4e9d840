using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// 2D probes over the circle colliders of the current scene. Probes in a row with nothing moving in between (the
/// game-over test's hundreds) go through a grid of the colliders' circles. When only colliders moved, the grid
/// takes the moved circles' new places if each still lies in the cells it was listed in; otherwise it is built
/// again once a few probes have come since a collider came or went, changed its radius, or left its cells. A probe
/// right after such a change walks every collider instead, so probing between moves never costs a rebuild each time.
/// </summary>
public static class Physics2D
{
    // Probes since the last change after which building the grid pays for itself.
    private const int ProbesBeforeBuilding = 3;

    private static readonly List<CircleCollider2D> colliders = new();
    private static readonly ColliderGrid grid = new();
    private static readonly List<CircleCollider2D> moved = new();
    private static bool shapesChanged = true;
    private static bool gridCurrent;
    private static int probesSinceChange;

    internal static void Register(CircleCollider2D collider)
    {
        colliders.Add(collider);
        shapesChanged = true;
    }

    internal static void Unregister(CircleCollider2D collider)
    {
        colliders.Remove(collider);
        shapesChanged = true;
    }

    internal static void ShapeChanged() => shapesChanged = true;

    /// <summary>A collider's object (or one above it) moved, turned or changed scale.</summary>
    internal static void Moved(CircleCollider2D collider)
    {
        if (collider.MoveNoted) return;
        collider.MoveNoted = true;
        moved.Add(collider);
    }

    internal static void Reset()
    {
        colliders.Clear();
        ForgetMoves();
        shapesChanged = true;
    }

    private static void ForgetMoves()
    {
        foreach (var c in moved) c.MoveNoted = false;
        moved.Clear();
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
        if (shapesChanged || moved.Count > 0)
        {
            bool onlyMoved = !shapesChanged;
            shapesChanged = false;
            if (!(onlyMoved && gridCurrent && grid.Refresh(moved)))
            {
                gridCurrent = false;
                probesSinceChange = 0;
            }
            ForgetMoves();
        }
        if (!gridCurrent && ++probesSinceChange >= ProbesBeforeBuilding)
        {
            grid.Build(colliders);
            gridCurrent = true;
        }
        return gridCurrent ? grid.Raycast(origin, dir, pointQuery, distance) : WalkAll(origin, dir, pointQuery, distance);
    }

    private static CircleCollider2D? WalkAll(Vector2 origin, Vector2 dir, bool pointQuery, float distance)
    {
        CircleCollider2D? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (!c.IsProbeable) continue;
            if (!RayCircle.TryDistance(origin, dir, pointQuery, c.WorldCenter, c.WorldRadius, out float d)) continue;
            // A circle that is not finite is never met, as in the grid.
            if (!float.IsFinite(d) || d > distance || d >= bestDistance) continue;
            best = c;
            bestDistance = d;
        }
        return best;
    }
}
