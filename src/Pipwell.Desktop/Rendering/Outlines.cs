/*
 * Builds the corner lists of convex shapes for a caller to paint. Each shape method appends to the
 * caller's list without clearing it, with corners counter-clockwise around the origin, y up. Place
 * then turns and shifts the finished list in place, and it touches every point in the list, so one
 * list should hold one outline at that moment. Curves become straight segments whose number grows
 * with the square root of the radius.
 */
using System.Numerics;

namespace Pipwell.Desktop.Rendering;

/// <summary>Convex outlines of the sprite primitives, in pixels around their centre (y up).</summary>
internal static class Outlines
{
    public static void Rect(List<PolygonPoint> into, Vector2 size)
    {
        var h = size / 2f;
        into.Add(Corner(-h.X, -h.Y));
        into.Add(Corner(h.X, -h.Y));
        into.Add(Corner(h.X, h.Y));
        into.Add(Corner(-h.X, h.Y));
    }

    /// <summary>
    /// Size must not be negative, since Math.Clamp throws when its upper bound is below zero. A
    /// radius of half the shorter side makes neighbouring arcs meet, so their shared point is added
    /// twice.
    /// </summary>
    public static void RoundedRect(List<PolygonPoint> into, Vector2 size, float radius)
    {
        var h = size / 2f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, h.Y));
        if (radius < 0.5f) { Rect(into, size); return; }
        // A radius of 20 gives 5 steps, so 6 points per corner and 24 in all.
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radius)), 2, 16);
        var inner = h - new Vector2(radius);
        // Corners counter-clockwise from the bottom right, each a quarter arc.
        Arc(into, new Vector2(inner.X, -inner.Y), radius, -MathF.PI / 2f, steps);
        Arc(into, new Vector2(inner.X, inner.Y), radius, 0f, steps);
        Arc(into, new Vector2(-inner.X, inner.Y), radius, MathF.PI / 2f, steps);
        Arc(into, new Vector2(-inner.X, -inner.Y), radius, MathF.PI, steps);
    }

    public static void Ellipse(List<PolygonPoint> into, Vector2 radii)
    {
        int segments = EllipseSegments(radii);
        for (int i = 0; i < segments; i++) into.Add(new PolygonPoint(OnEllipse(radii, i * 2f * MathF.PI / segments)));
    }

    /// <summary>Pointing up: the apex at the top centre, the base along the bottom.</summary>
    public static void Triangle(List<PolygonPoint> into, Vector2 size)
    {
        var h = size / 2f;
        into.Add(Corner(0f, h.Y));
        into.Add(Corner(-h.X, -h.Y));
        into.Add(Corner(h.X, -h.Y));
    }

    /// <summary>
    /// The larger radius decides: 16 gives 14 segments, 100 gives 35.
    /// </summary>
    public static int EllipseSegments(Vector2 radii) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radii.X, radii.Y)) * 3.5f), 10, 96);

    /// <summary>
    /// The angle is the ellipse's parameter, not the direction seen from the centre, unless both
    /// radii are equal: radii (20, 10) at 45° give about (14.1, 7.1).
    /// </summary>
    public static Vector2 OnEllipse(Vector2 radii, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(radii.X * cos, radii.Y * sin);
    }

    /// <summary>Turns the outline by <paramref name="degrees"/> about its centre, then moves it to <paramref name="centre"/>.</summary>
    public static void Place(List<PolygonPoint> outline, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i].Position;
            // The with expression keeps each point's SeamAfter.
            outline[i] = outline[i] with { Position = centre + (degrees == 0f ? p : new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos)) };
        }
    }

    private static void Arc(List<PolygonPoint> into, Vector2 centre, float radius, float start, int steps)
    {
        // Both ends are included; the straight sides are the gaps between one arc's last point and
        // the next one's first.
        for (int i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos(start + i * (MathF.PI / 2f) / steps);
            into.Add(new PolygonPoint(centre + new Vector2(cos * radius, sin * radius)));
        }
    }

    private static PolygonPoint Corner(float x, float y) => new(new Vector2(x, y));
}
