using System.Numerics;
using Color = Pipwell.Platform.Color;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Draws sprites: each primitive becomes convex polygons in the sprite's local pixels, is cut to the
/// image's fill, then placed on the screen (so rotation and fills work for every kind of shape).
/// </summary>
internal sealed class ShapePainter
{
    // Everything an outline is worked out from.
    private readonly record struct OutlinePiece(Shape Shape, Vector2 Centre, Vector2 Size, float Rotation, Color Tint, FillRegion Fill);

    private static readonly Shape plainRect = new(ShapeKind.Rect, Vector2.Zero, Vector2.One, Color.White);
    private static readonly Placement onScreen = new(Vector2.Zero, Vector2.One, 0f);

    private readonly TextPainter text;
    private readonly DrawRecording recording;
    private readonly SmoothPolygon filler;
    private readonly RepeatedPieces<OutlinePiece> pieces;
    private readonly List<PolygonPoint> polygon = new();
    private readonly List<PolygonPoint> first = new();
    private readonly List<PolygonPoint> second = new();
    private readonly List<PolygonPoint> scratch = new();

    public ShapePainter(TextPainter text, DrawRecording recording)
    {
        this.text = text;
        this.recording = recording;
        filler = new SmoothPolygon(recording);
        pieces = new RepeatedPieces<OutlinePiece>(recording);
    }

    /// <summary>Starts a frame, with the recording's: outlines drawn as in the last one are taken over from it.</summary>
    public void BeginFrame() => pieces.BeginFrame();

    /// <summary>
    /// Draws a sprite (or a plain rectangle when it has none) tinted by <paramref name="tint"/>, from its shape
    /// <paramref name="firstShape"/> on.
    /// </summary>
    public void Draw(Sprite? sprite, in Placement placement, Color tint, in FillRegion fill, int firstShape = 0)
    {
        if (fill.IsEmpty || tint.A <= 0f) return;
        if (sprite is null) { DrawShape(plainRect, placement, tint, fill); return; }
        var shapes = sprite.Shapes;
        for (int i = firstShape; i < shapes.Count; i++) DrawShape(shapes[i], placement, tint, fill);
    }

    /// <summary>Fills a convex polygon given in screen pixels (y down).</summary>
    public void FillScreenPolygon(List<Vector2> points, Raylib_cs.Color color)
    {
        polygon.Clear();
        // The screen placement flips y, so corners are given with y negated.
        foreach (var p in points) polygon.Add(new PolygonPoint(new Vector2(p.X, -p.Y)));
        filler.Fill(polygon, onScreen, color);
    }

    /// <summary>
    /// Fills a convex polygon given in screen pixels (y down) whose edges are soft except those marked as seams, so
    /// polygons laid edge to edge along their seams show no line between them.
    /// </summary>
    public void FillScreenPolygon(List<PolygonPoint> points, Raylib_cs.Color color)
    {
        polygon.Clear();
        foreach (var p in points) polygon.Add(p with { Position = new Vector2(p.Position.X, -p.Position.Y) });
        filler.Fill(polygon, onScreen, color);
    }

    /// <summary>Fills an upright rectangle given in screen pixels with hard edges, so rectangles laid edge to edge show no seam.</summary>
    public void FillScreenRect(Vector2 topLeft, Vector2 size, Raylib_cs.Color color)
    {
        if (size.X <= 0f || size.Y <= 0f || color.A == 0) return;
        var box = new PixelBox(topLeft.X, topLeft.Y, topLeft.X + size.X, topLeft.Y + size.Y).Grown(1f);
        recording.Rect(topLeft, size, color, HashCode.Combine(topLeft, size, color.R, color.G, color.B, color.A), box);
    }

    /// <summary>Fills a circle given in screen pixels.</summary>
    public void FillScreenCircle(Vector2 centre, float radius, Raylib_cs.Color color)
    {
        polygon.Clear();
        Outlines.Ellipse(polygon, new Vector2(radius, radius));
        Outlines.Place(polygon, new Vector2(centre.X, -centre.Y), 0f);
        filler.Fill(polygon, onScreen, color);
    }

    /// <summary>Fills a ring given in screen pixels: its outer radius and its thickness.</summary>
    public void FillScreenRing(Vector2 centre, float radius, float thickness, Raylib_cs.Color color)
    {
        var outer = new Vector2(radius, radius);
        var inner = new Vector2(MathF.Max(0f, radius - thickness));
        int segments = Outlines.EllipseSegments(outer);
        for (int i = 0; i < segments; i++)
        {
            RingPiece(outer, inner, i, segments);
            Outlines.Place(polygon, new Vector2(centre.X, -centre.Y), 0f);
            filler.Fill(polygon, onScreen, color);
        }
    }

    private void DrawShape(Shape shape, in Placement placement, Color tint, in FillRegion fill)
    {
        var color = Colors.ToRaylib(shape.Color * tint);
        if (color.A == 0) return;
        var centre = shape.Center * placement.Size;
        var size = Vector2.Abs(shape.Size * placement.Size);
        if (shape.Kind == ShapeKind.Text)
        {
            if (shape.Text is null || !fill.Contains(centre)) return;
            text.Draw(shape.Text, placement.ToScreen(centre), size.X, placement.RotationDegrees + shape.Rotation,
                size.Y, bold: true, TextAlign.Center, shrinkToFit: true, color);
            return;
        }
        if (pieces.Repeated(new OutlinePiece(shape, placement.Centre, placement.Size, placement.RotationDegrees, tint, fill))) return;
        if (shape.Kind == ShapeKind.Ring) DrawRing(shape, centre, size, placement, fill, color);
        else DrawOutline(shape, centre, size, placement, fill, color);
        pieces.End();
    }

    private void DrawOutline(Shape shape, Vector2 centre, Vector2 size, in Placement placement, in FillRegion fill, Raylib_cs.Color color)
    {
        polygon.Clear();
        switch (shape.Kind)
        {
            case ShapeKind.Rect: Outlines.Rect(polygon, size); break;
            case ShapeKind.RoundedRect: Outlines.RoundedRect(polygon, size, shape.Roundness * MathF.Min(size.X, size.Y)); break;
            case ShapeKind.Circle: Outlines.Ellipse(polygon, size / 2f); break;
            case ShapeKind.Triangle: Outlines.Triangle(polygon, size); break;
        }
        Outlines.Place(polygon, centre, shape.Rotation);
        // Upright rectangles keep hard edges: they need no smoothing, and bands laid edge to edge would show seams.
        if (shape.Kind == ShapeKind.Rect && (placement.RotationDegrees + shape.Rotation) % 90f == 0f)
            for (int i = 0; i < polygon.Count; i++) polygon[i] = polygon[i] with { SeamAfter = true };
        DrawClipped(placement, fill, color);
    }

    // A ring is a strip of quads between its outer and inner edge; Roundness is its thickness over the radius.
    // The quads' sides where they meet are seams, so only the two round edges are smoothed.
    private void DrawRing(Shape shape, Vector2 centre, Vector2 size, in Placement placement, in FillRegion fill, Raylib_cs.Color color)
    {
        var outer = size / 2f;
        float thickness = shape.Roundness > 0f ? Math.Clamp(shape.Roundness, 0.01f, 1f) : 0.2f;
        var inner = outer * (1f - thickness);
        int segments = Outlines.EllipseSegments(outer);
        for (int i = 0; i < segments; i++)
        {
            RingPiece(outer, inner, i, segments);
            Outlines.Place(polygon, centre, shape.Rotation);
            DrawClipped(placement, fill, color);
        }
    }

    // One of a ring's pieces between its outer and inner ellipse, its seams on the two cuts across the ring.
    private void RingPiece(Vector2 outer, Vector2 inner, int i, int segments)
    {
        float a0 = i * 2f * MathF.PI / segments;
        float a1 = (i + 1) * 2f * MathF.PI / segments;
        polygon.Clear();
        polygon.Add(new PolygonPoint(Outlines.OnEllipse(outer, a0)));
        polygon.Add(new PolygonPoint(Outlines.OnEllipse(outer, a1), SeamAfter: true));
        polygon.Add(new PolygonPoint(Outlines.OnEllipse(inner, a1)));
        polygon.Add(new PolygonPoint(Outlines.OnEllipse(inner, a0), SeamAfter: true));
    }

    private void DrawClipped(in Placement placement, in FillRegion fill, Raylib_cs.Color color)
    {
        int pieces = fill.Clip(polygon, first, second, scratch);
        if (pieces >= 1) filler.Fill(first, placement, color);
        if (pieces >= 2) filler.Fill(second, placement, color);
    }
}
