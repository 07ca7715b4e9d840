/*
 * Turns a list of draw entries into calls on the shape and text painters, passing them on in list
 * order without sorting. Positions go through the camera, while lengths are multiplied by one
 * pixels-per-unit factor worked out once per draw call. A sprite or text becomes a single painter
 * call; a line is broken into screen quads and circles. The quad list is scratch shared by the
 * segments and refilled for each.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>Draws world sprites, lines and texts through the main camera into the letterboxed design.</summary>
internal sealed class WorldPainter
{
    private readonly ShapePainter shapes;
    private readonly TextPainter text;
    private readonly List<Vector2> quad = new();

    public WorldPainter(ShapePainter shapes, TextPainter text)
    {
        this.shapes = shapes;
        this.text = text;
    }

    public void Draw(IReadOnlyList<DrawEntry> entries, Camera camera)
    {
        // Pixels per world unit: world → canvas units → screen pixels.
        float pixels = Screen.Scale / camera.WorldPerCanvasUnit;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            switch (e.Component)
            {
                case SpriteRenderer s: DrawSprite(s, camera, pixels, e.Alpha); break;
                case LineRenderer l: DrawLine(l, camera, pixels, e.Alpha); break;
                case WorldText t: DrawText(t, camera, pixels, e.Alpha); break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer s, Camera camera, float pixels, float alpha)
    {
        var scale = s.Transform.LossyScale;
        // A negative scale keeps its sign here: ShapePainter mirrors the shapes' centres with it
        // and takes the absolute value for their extents.
        var size = new Vector2(s.Size.X * scale.X, s.Size.Y * scale.Y) * pixels;
        var placement = new Placement(camera.WorldToScreen(s.Transform.Position), size, s.Transform.Rotation);
        shapes.Draw(s.Sprite, placement, s.Color.WithAlpha(s.Color.A * alpha), FillRegion.Full);
    }

    private void DrawText(WorldText t, Camera camera, float pixels, float alpha)
    {
        // Without the absolute value a mirrored text would get a negative size, which TextPainter
        // skips as below one pixel.
        float size = t.FontSize * MathF.Abs(t.Transform.LossyScale.Y) * pixels;
        // The box width of 0 has no effect, as centring uses only each line's own width and
        // shrinking is off.
        text.Draw(t.Text, camera.WorldToScreen(t.Transform.Position), 0f, t.Transform.Rotation, size, bold: true,
            TextAlign.Center, shrinkToFit: false, Colors.ToRaylib(t.Color, alpha));
    }

    // Segments as quads with round joints and round ends; the colour runs from start to end along the line's length.
    private void DrawLine(LineRenderer line, Camera camera, float pixels, float alpha)
    {
        int count = line.PositionCount;
        float halfWidth = line.Width * pixels / 2f;
        if (count < 2 || halfWidth <= 0f) return;
        float total = 0f;
        for (int i = 1; i < count; i++) total += Vector3.Distance(line.GetPosition(i - 1), line.GetPosition(i));
        float travelled = 0f;
        var previous = camera.WorldToScreen(line.GetPosition(0));
        for (int i = 1; i < count; i++)
        {
            var current = camera.WorldToScreen(line.GetPosition(i));
            float length = Vector3.Distance(line.GetPosition(i - 1), line.GetPosition(i));
            // Each segment has one flat colour, taken at its middle: lengths 1 and 3 give t =
            // 0.125 and 0.625. When all points coincide the total is 0, and the start colour is
            // used.
            float t = total > 0f ? (travelled + length / 2f) / total : 0f;
            travelled += length;
            var color = Colors.ToRaylib(Pipwell.Platform.Color.Lerp(line.StartColor, line.EndColor, t), alpha);
            // Drawn even if the first segment has no length, so a line whose points all coincide
            // still shows as a dot.
            if (i == 1) shapes.FillScreenCircle(previous, halfWidth, color);
            DrawSegment(previous, current, halfWidth, color);
            // A joint or the end, once where points repeat.
            if (current != previous) shapes.FillScreenCircle(current, halfWidth, color);
            previous = current;
        }
    }

    private void DrawSegment(Vector2 from, Vector2 to, float halfWidth, Raylib_cs.Color color)
    {
        var along = to - from;
        // Below a thousandth of a pixel there is no usable direction to normalise.
        if (along.LengthSquared() < 1e-6f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * halfWidth;
        quad.Clear();
        quad.Add(from + side);
        quad.Add(to + side);
        quad.Add(to - side);
        quad.Add(from - side);
        shapes.FillScreenPolygon(quad, color);
    }
}
