using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// A polyline in world space, its colour running from the start colour to the end colour, optionally inside an
/// outline, and kept off the texts it is told to keep clear of.
/// </summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> points = new();
    private readonly List<WorldText> keptClear = new();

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

    /// <summary>Colour of the outline on both sides of the line; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Thickness of the outline on each side, in world units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// Texts the line stops short of: where it would pass over one, it is cut, with a round end at the edge of the
    /// text's box, as it stands when drawn.
    /// </summary>
    public IReadOnlyList<WorldText> KeptClear => keptClear;

    /// <summary>Removes every point.</summary>
    public void ClearPoints() => points.Clear();
    /// <summary>Appends a point.</summary>
    public void AddPoint(Vector3 point) => points.Add(point);
    /// <summary>The point at an index.</summary>
    public Vector3 GetPosition(int index) => points[index];

    /// <summary>Keeps the line off <paramref name="text"/> from now on.</summary>
    public void KeepClearOf(WorldText text) => keptClear.Add(text);
    /// <summary>Lets the line pass over every text again.</summary>
    public void ClearKeptClear() => keptClear.Clear();
}
