using System.Numerics;

namespace Pipwell.Platform;

/// <summary>A polyline in world space, its colour running from the start colour to the end colour.</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> points = new();

    /// <summary>The points in world space, in order.</summary>
    public IReadOnlyList<Vector3> Points => points;
    /// <summary>Number of points.</summary>
    public int PositionCount => points.Count;
    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.1f;
    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Removes every point.</summary>
    public void ClearPoints() => points.Clear();
    /// <summary>Appends a point.</summary>
    public void AddPoint(Vector3 point) => points.Add(point);
    /// <summary>The point at an index.</summary>
    public Vector3 GetPosition(int index) => points[index];
}
