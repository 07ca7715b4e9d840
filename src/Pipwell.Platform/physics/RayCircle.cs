using System.Numerics;

namespace Pipwell.Platform;

/// <summary>Where a ray first meets a circle.</summary>
internal static class RayCircle
{
    /// <summary>
    /// The distance along <paramref name="dir"/> (unit length; ignored for a point query) from
    /// <paramref name="origin"/> to the circle's edge, 0 when the origin is inside; false when the ray misses.
    /// </summary>
    public static bool TryDistance(Vector2 origin, Vector2 dir, bool pointQuery, Vector2 center, float radius, out float distance)
    {
        distance = 0f;
        var toCenter = center - origin;
        float rr = radius * radius;
        if (toCenter.LengthSquared() <= rr) return true;
        if (pointQuery) return false;
        float along = Vector2.Dot(toCenter, dir);
        if (along < 0f) return false;
        float perpSq = toCenter.LengthSquared() - along * along;
        if (perpSq > rr) return false;
        distance = along - MathF.Sqrt(rr - perpSq);
        return true;
    }
}
