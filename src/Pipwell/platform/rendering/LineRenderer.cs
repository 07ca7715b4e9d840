using System.Numerics;

namespace Pipwell.Platform;

/// <summary>A polyline in world space, its colour running from the start colour to the end colour.</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> points = new();

    public IReadOnlyList<Vector3> Points => points;
    public int PositionCount => points.Count;
    public float Width { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    public void ClearPoints() => points.Clear();
    public void AddPoint(Vector3 point) => points.Add(point);
    public Vector3 GetPosition(int index) => points[index];
}
