using System.Numerics;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// The parts of a straight segment that lie outside a set of boxes, as stretches of its length (0 at its start,
/// 1 at its end), in order: where a line must not pass over what the boxes hold.
/// </summary>
internal sealed class SegmentClearance
{
    private readonly List<Vector2> pieces = new();

    /// <summary>The stretches found by the last <see cref="Find"/>: X where each starts, Y where it ends.</summary>
    public IReadOnlyList<Vector2> Pieces => pieces;

    public void Find(Vector2 from, Vector2 to, IReadOnlyList<PixelBox> boxes)
    {
        pieces.Clear();
        pieces.Add(new Vector2(0f, 1f));
        for (int b = 0; b < boxes.Count && pieces.Count > 0; b++) Cut(from, to, boxes[b]);
    }

    // Removes the stretch inside the box (the slab test, per axis).
    private void Cut(Vector2 from, Vector2 to, in PixelBox box)
    {
        float enter = 0f, leave = 1f;
        var d = to - from;
        if (!Slab(from.X, d.X, box.Left, box.Right, ref enter, ref leave) || !Slab(from.Y, d.Y, box.Top, box.Bottom, ref enter, ref leave)) return;
        for (int k = pieces.Count - 1; k >= 0; k--)
        {
            var (t0, t1) = (pieces[k].X, pieces[k].Y);
            if (leave <= t0 || enter >= t1) continue;
            pieces.RemoveAt(k);
            if (leave < t1) pieces.Insert(k, new Vector2(leave, t1));
            if (enter > t0) pieces.Insert(k, new Vector2(t0, enter));
        }
    }

    private static bool Slab(float start, float delta, float low, float high, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-6f) return start > low && start < high;
        float a = (low - start) / delta, b = (high - start) / delta;
        if (a > b) (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        leave = MathF.Min(leave, b);
        return enter < leave;
    }
}
