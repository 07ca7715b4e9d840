using System.Numerics;
using Pipwell.Platform;
using Raylib_cs;
using Color = Pipwell.Platform.Color;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Draws sprites: each primitive becomes convex polygons in the sprite's local pixels, is cut to the
/// image's fill, then placed on the screen (so rotation and fills work for every kind of shape).
/// </summary>
internal sealed class ShapePainter
{
    private static readonly Shape plainRect = new(ShapeKind.Rect, Vector2.Zero, Vector2.One, Color.White);

    private readonly TextPainter text;
    private readonly List<Vector2> polygon = new();
    private readonly List<Vector2> first = new();
    private readonly List<Vector2> second = new();
    private readonly List<Vector2> scratch = new();
    private Vector2[] screen = new Vector2[128];

    public ShapePainter(TextPainter text) => this.text = text;

    /// <summary>Draws a sprite (or a plain rectangle when it has none) tinted by <paramref name="tint"/>.</summary>
    public void Draw(Sprite? sprite, in Placement placement, Color tint, in FillRegion fill)
    {
        if (fill.IsEmpty || tint.A <= 0f) return;
        if (sprite is null) { DrawShape(plainRect, placement, tint, fill); return; }
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++) DrawShape(shapes[i], placement, tint, fill);
    }

    /// <summary>Fills a convex polygon given in screen pixels.</summary>
    public void FillScreenPolygon(List<Vector2> points, Raylib_cs.Color color)
    {
        if (points.Count < 3 || color.A == 0) return;
        if (screen.Length < points.Count) screen = new Vector2[points.Count * 2];
        for (int i = 0; i < points.Count; i++) screen[i] = points[i];
        Raylib.DrawTriangleFan(screen, points.Count, color);
    }

    private void DrawShape(Shape shape, in Placement placement, Color tint, in FillRegion fill)
    {
        var color = Colors.ToRaylib(shape.Color * tint);
        if (color.A == 0) return;
        var centre = shape.Center * placement.Size;
        var size = Vector2.Abs(shape.Size * placement.Size);
        switch (shape.Kind)
        {
            case ShapeKind.Text:
                if (shape.Text is null || !fill.Contains(centre)) return;
                text.Draw(shape.Text, placement.ToScreen(centre), size.X, placement.RotationDegrees + shape.Rotation,
                    size.Y, bold: true, TextAlign.Center, shrinkToFit: true, color);
                return;
            case ShapeKind.Ring:
                DrawRing(shape, centre, size, placement, fill, color);
                return;
        }
        polygon.Clear();
        switch (shape.Kind)
        {
            case ShapeKind.Rect: Outlines.Rect(polygon, size); break;
            case ShapeKind.RoundedRect: Outlines.RoundedRect(polygon, size, shape.Roundness * MathF.Min(size.X, size.Y)); break;
            case ShapeKind.Circle: Outlines.Ellipse(polygon, size / 2f); break;
            case ShapeKind.Triangle: Outlines.Triangle(polygon, size); break;
        }
        Outlines.Place(polygon, centre, shape.Rotation);
        DrawClipped(placement, fill, color);
    }

    // A ring is a strip of quads between its outer and inner edge; Roundness is its thickness over the radius.
    private void DrawRing(Shape shape, Vector2 centre, Vector2 size, in Placement placement, in FillRegion fill, Raylib_cs.Color color)
    {
        var outer = size / 2f;
        float thickness = shape.Roundness > 0f ? Math.Clamp(shape.Roundness, 0.01f, 1f) : 0.2f;
        var inner = outer * (1f - thickness);
        int segments = Outlines.EllipseSegments(outer);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * 2f * MathF.PI / segments;
            float a1 = (i + 1) * 2f * MathF.PI / segments;
            polygon.Clear();
            polygon.Add(Outlines.OnEllipse(outer, a0));
            polygon.Add(Outlines.OnEllipse(outer, a1));
            polygon.Add(Outlines.OnEllipse(inner, a1));
            polygon.Add(Outlines.OnEllipse(inner, a0));
            Outlines.Place(polygon, centre, shape.Rotation);
            DrawClipped(placement, fill, color);
        }
    }

    private void DrawClipped(in Placement placement, in FillRegion fill, Raylib_cs.Color color)
    {
        int pieces = fill.Clip(polygon, first, second, scratch);
        if (pieces >= 1) DrawPlaced(first, placement, color);
        if (pieces >= 2) DrawPlaced(second, placement, color);
    }

    private void DrawPlaced(List<Vector2> local, in Placement placement, Raylib_cs.Color color)
    {
        if (local.Count < 3) return;
        if (screen.Length < local.Count) screen = new Vector2[local.Count * 2];
        for (int i = 0; i < local.Count; i++) screen[i] = placement.ToScreen(local[i]);
        Raylib.DrawTriangleFan(screen, local.Count, color);
    }
}
