using System.Numerics;

namespace Pipwell.Platform;

/// <summary>2D probes over the circle colliders of the current scene.</summary>
public static class Physics2D
{
    private static readonly List<CircleCollider2D> colliders = new();

    internal static void Register(CircleCollider2D collider) => colliders.Add(collider);
    internal static void Unregister(CircleCollider2D collider) => colliders.Remove(collider);
    internal static void Reset() => colliders.Clear();

    /// <summary>
    /// The first enabled collider met by a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="distance"/>. A collider containing the origin is met at distance 0;
    /// direction (0, 0) is a point query. Among equal distances the collider that woke first wins.
    /// </summary>
    public static CircleCollider2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        bool pointQuery = direction == Vector2.Zero;
        var dir = pointQuery ? Vector2.Zero : Vector2.Normalize(direction);
        CircleCollider2D? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (!c.IsProbeable) continue;
            var center = c.WorldCenter;
            float r = c.WorldRadius;
            var toCenter = center - origin;
            float d;
            if (toCenter.LengthSquared() <= r * r) d = 0f;
            else if (pointQuery) continue;
            else
            {
                float along = Vector2.Dot(toCenter, dir);
                if (along < 0f) continue;
                float perpSq = toCenter.LengthSquared() - along * along;
                if (perpSq > r * r) continue;
                d = along - MathF.Sqrt(r * r - perpSq);
            }
            if (d > distance || d >= bestDistance) continue;
            best = c;
            bestDistance = d;
        }
        return best;
    }
}
