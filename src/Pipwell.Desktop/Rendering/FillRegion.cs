using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// The shown part of a partly filled image, in its local pixels (centre origin, y up): horizontal fills
/// grow from the left, vertical ones from the bottom, radial ones clockwise from the top like a pie.
/// </summary>
internal readonly record struct FillRegion
{
    private readonly FillMethod method;
    private readonly float amount;
    private readonly Vector2 half;

    public FillRegion(FillMethod method, float amount, Vector2 size)
    {
        this.method = method;
        this.amount = Math.Clamp(amount, 0f, 1f);
        half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;
    }

    /// <summary>Nothing is cut away.</summary>
    public static FillRegion Full => new(FillMethod.Horizontal, 1f, Vector2.Zero);

    public bool IsFull => amount >= 1f;
    public bool IsEmpty => amount <= 0f;

    public bool Contains(Vector2 p)
    {
        if (IsFull) return true;
        return method switch
        {
            FillMethod.Horizontal => p.X <= -half.X + amount * 2f * half.X,
            FillMethod.Vertical => p.Y <= -half.Y + amount * 2f * half.Y,
            _ => ClockwiseAngle(p) <= amount * 2f * MathF.PI,
        };
    }

    /// <summary>
    /// Cuts a convex polygon to the shown part. The result is up to two convex pieces
    /// (a pie of more than half a turn is two); returns how many were written.
    /// </summary>
    public int Clip(List<PolygonPoint> polygon, List<PolygonPoint> first, List<PolygonPoint> second, List<PolygonPoint> scratch)
    {
        first.Clear();
        second.Clear();
        if (IsFull) { first.AddRange(polygon); return 1; }
        if (IsEmpty) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                ClipHalfPlane(polygon, new Vector2(-1f, 0f), half.X - amount * 2f * half.X, seam: false, first);
                return first.Count >= 3 ? 1 : 0;
            case FillMethod.Vertical:
                ClipHalfPlane(polygon, new Vector2(0f, -1f), half.Y - amount * 2f * half.Y, seam: false, first);
                return first.Count >= 3 ? 1 : 0;
        }
        float turn = amount * 2f * MathF.PI;
        // Clockwise of the upward ray is the right half; counter-clockwise of the ray at `turn` closes the pie.
        // The vertical line through the centre is a seam: it joins the two halves of a pie past half a turn
        // (and where it is the pie's first edge, an upright edge looks sharp without smoothing).
        if (turn <= MathF.PI)
        {
            ClipHalfPlane(polygon, Normal(0f), 0f, seam: true, scratch);
            ClipHalfPlane(scratch, -Normal(turn), 0f, seam: false, first);
            return first.Count >= 3 ? 1 : 0;
        }
        ClipHalfPlane(polygon, Normal(0f), 0f, seam: true, first);
        ClipHalfPlane(polygon, Normal(MathF.PI), 0f, seam: true, scratch);
        ClipHalfPlane(scratch, -Normal(turn), 0f, seam: false, second);
        if (first.Count < 3) { first.Clear(); first.AddRange(second); second.Clear(); }
        return (first.Count >= 3 ? 1 : 0) + (second.Count >= 3 ? 1 : 0);
    }

    // Points clockwise of the ray at `angle` (measured clockwise from up) have a positive dot with this.
    private static Vector2 Normal(float angle) => new(MathF.Cos(angle), -MathF.Sin(angle));

    private static float ClockwiseAngle(Vector2 p)
    {
        float a = MathF.Atan2(p.X, p.Y);
        return a < 0f ? a + 2f * MathF.PI : a;
    }

    /// <summary>
    /// Keeps the part of a convex polygon where dot(p, normal) ≥ offset. Kept parts of edges keep their seam
    /// marks; the new edge along the cut is a seam when <paramref name="seam"/> says so.
    /// </summary>
    private static void ClipHalfPlane(List<PolygonPoint> input, Vector2 normal, float offset, bool seam, List<PolygonPoint> output)
    {
        output.Clear();
        int n = input.Count;
        for (int i = 0; i < n; i++)
        {
            var current = input[i];
            var previous = input[(i + n - 1) % n];
            float fc = Vector2.Dot(current.Position, normal) - offset;
            float fp = Vector2.Dot(previous.Position, normal) - offset;
            if (fc >= 0f)
            {
                // Entering: the edge from here on is the rest of the previous corner's edge.
                if (fp < 0f) output.Add(new PolygonPoint(Cut(previous, current, fp, fc), previous.SeamAfter));
                output.Add(current);
            }
            else if (fp >= 0f)
            {
                // Leaving: the edge from here runs along the cut.
                output.Add(new PolygonPoint(Cut(previous, current, fp, fc), seam));
            }
        }
    }

    private static Vector2 Cut(PolygonPoint from, PolygonPoint to, float fromSide, float toSide) =>
        Vector2.Lerp(from.Position, to.Position, fromSide / (fromSide - toSide));
}
