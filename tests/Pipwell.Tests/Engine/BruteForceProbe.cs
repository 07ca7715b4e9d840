/*
 * Finds the first circle a ray meets by computing the entry distance for each enabled collider and
 * keeping the smallest. It holds no state, and the order of the given list decides ties.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

/// <summary>The probe's answer worked out the slow, obvious way: every collider, in the order they woke.</summary>
public static class BruteForceProbe
{
    public static CircleCollider2D? Raycast(IEnumerable<CircleCollider2D> colliders, Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        // Normalizing a zero vector would give NaN, so a zero direction only asks which circle
        // contains the origin.
        bool pointQuery = direction == Vector2.Zero;
        var dir = pointQuery ? Vector2.Zero : Vector2.Normalize(direction);
        CircleCollider2D? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            var toCenter = c.WorldCenter - origin;
            float r = c.WorldRadius;
            float d;
            if (toCenter.LengthSquared() <= r * r) d = 0f;
            else if (pointQuery) continue;
            else
            {
                float along = Vector2.Dot(toCenter, dir);
                if (along < 0f) continue;
                float perpSq = toCenter.LengthSquared() - along * along;
                if (perpSq > r * r) continue;
                // With the centre 10 along the ray, 3 aside and a radius of 5, the entry is at 10
                // - 4 = 6.
                d = along - MathF.Sqrt(r * r - perpSq);
            }
            if (d > distance || d >= bestDistance) continue;
            best = c;
            bestDistance = d;
        }
        return best;
    }
}
