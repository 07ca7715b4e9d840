using System.Numerics;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Fills convex polygons in screen pixels with a soft edge one pixel wide (full colour half a pixel inside,
/// transparent half a pixel outside), so shapes look smooth on every driver without multisampling.
/// </summary>
internal sealed class SmoothPolygon
{
    private const float HalfEdge = 0.5f;
    private const float LongestCornerOffset = 2f;

    private readonly DrawRecording recording;
    private Vector2[] points = new Vector2[128];
    private bool[] seams = new bool[128];
    private Vector2[] inner = new Vector2[128];
    private Vector2[] outer = new Vector2[128];

    public SmoothPolygon(DrawRecording recording) => this.recording = recording;

    /// <summary>Fills the polygon whose corners are <paramref name="local"/> placed on the screen by <paramref name="placement"/>.</summary>
    public void Fill(List<PolygonPoint> local, in Placement placement, Raylib_cs.Color color)
    {
        if (local.Count < 3 || color.A == 0) return;
        Reserve(local.Count);
        int n = 0;
        foreach (var corner in local)
        {
            var p = placement.ToScreen(corner.Position);
            // A corner on top of the previous one adds nothing; its edge takes the previous one's place.
            if (n > 0 && Vector2.DistanceSquared(p, points[n - 1]) < 1e-4f) { seams[n - 1] = corner.SeamAfter; continue; }
            points[n] = p;
            seams[n] = corner.SeamAfter;
            n++;
        }
        if (n > 1 && Vector2.DistanceSquared(points[n - 1], points[0]) < 1e-4f) n--;
        if (n < 3) return;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-3f) return;
        float outward = area > 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            int previous = (i + n - 1) % n;
            var offset = CornerOffset(
                EdgeNormal(points[previous], points[i], outward), seams[previous] ? 0f : HalfEdge,
                EdgeNormal(points[i], points[(i + 1) % n], outward), seams[i] ? 0f : HalfEdge);
            inner[i] = points[i] - offset;
            outer[i] = points[i] + offset;
        }
        recording.Polygon(inner.AsSpan(0, n), outer.AsSpan(0, n), seams.AsSpan(0, n), color, Fingerprint(n, color),
            PixelBox.Around(outer.AsSpan(0, n)).Grown(1f));
    }

    private int Fingerprint(int n, Raylib_cs.Color color)
    {
        var hash = new HashCode();
        hash.Add(color.R);
        hash.Add(color.G);
        hash.Add(color.B);
        hash.Add(color.A);
        for (int i = 0; i < n; i++)
        {
            hash.Add(inner[i]);
            hash.Add(outer[i]);
            hash.Add(seams[i]);
        }
        return hash.ToHashCode();
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to, float outward)
    {
        var d = to - from;
        return Vector2.Normalize(new Vector2(d.Y, -d.X)) * outward;
    }

    // The corner moves so that each edge moves by its own distance along its normal (none for a seam).
    private static Vector2 CornerOffset(Vector2 normalA, float distanceA, Vector2 normalB, float distanceB)
    {
        float det = normalA.X * normalB.Y - normalA.Y * normalB.X;
        Vector2 offset;
        if (MathF.Abs(det) < 1e-3f) offset = (distanceA >= distanceB ? normalA * distanceA : normalB * distanceB);
        else offset = new Vector2((distanceA * normalB.Y - distanceB * normalA.Y) / det, (normalA.X * distanceB - normalB.X * distanceA) / det);
        float length = offset.Length();
        return length > LongestCornerOffset ? offset * (LongestCornerOffset / length) : offset;
    }

    private void Reserve(int count)
    {
        if (points.Length >= count) return;
        int size = count * 2;
        points = new Vector2[size];
        seams = new bool[size];
        inner = new Vector2[size];
        outer = new Vector2[size];
    }
}
