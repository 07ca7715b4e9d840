/*
 * Holds box arithmetic on fractional edges, used to gather what a frame touches, join and cut
 * regions, and finally round them outwards for clipping. Emptiness is a matter of edges out of
 * order or equal, so many different values count as empty and callers should test IsEmpty rather
 * than compare with Empty.
 */
using System.Numerics;

namespace Pipwell.Desktop.Rendering;

/// <summary>An upright box in window pixels (y down); empty when it holds no pixel.</summary>
internal readonly record struct PixelBox(float Left, float Top, float Right, float Bottom)
{
    /// <summary>
    /// Inverted extremes, so the first point included replaces all four edges.
    /// </summary>
    public static readonly PixelBox Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public float Area => IsEmpty ? 0f : (Right - Left) * (Bottom - Top);

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap.
    /// </summary>
    public bool Overlaps(in PixelBox other) => !IsEmpty && !other.IsEmpty &&
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public static PixelBox Around(ReadOnlySpan<Vector2> points)
    {
        var box = Empty;
        foreach (var p in points) box = box.Including(p);
        return box;
    }

    public PixelBox Including(Vector2 p) => new(MathF.Min(Left, p.X), MathF.Min(Top, p.Y), MathF.Max(Right, p.X), MathF.Max(Bottom, p.Y));

    public PixelBox Union(in PixelBox other) => other.IsEmpty ? this : IsEmpty ? other :
        new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    /// <summary>
    /// Boxes that lie apart give inverted edges, which IsEmpty reports.
    /// </summary>
    public PixelBox Intersect(in PixelBox other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    public PixelBox Grown(float by) => IsEmpty ? this : new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>The whole pixels the box touches, as x, y, width, height.</summary>
    public (int X, int Y, int Width, int Height) ToWholePixels()
    {
        if (IsEmpty) return (0, 0, 0, 0);
        // Rounds outwards: edges 10.2 and 12.5 give x 10 and width 3.
        int left = (int)MathF.Floor(Left), top = (int)MathF.Floor(Top);
        return (left, top, (int)MathF.Ceiling(Right) - left, (int)MathF.Ceiling(Bottom) - top);
    }
}
