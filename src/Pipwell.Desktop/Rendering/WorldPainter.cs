using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>Draws world sprites, lines, texts and bursts of sparks through the main camera into the letterboxed design.</summary>
internal sealed class WorldPainter
{
    // Room left between a line's round end and a text it keeps clear of, in pixels.
    private const float ClearMargin = 2f;

    private readonly ShapePainter shapes;
    private readonly TextPainter text;
    private readonly FrameDamage damage;
    private readonly List<Vector2> quad = new();
    private readonly List<PixelBox> clear = new();
    private readonly SegmentClearance clearance = new();

    public WorldPainter(ShapePainter shapes, TextPainter text, FrameDamage damage)
    {
        this.shapes = shapes;
        this.text = text;
        this.damage = damage;
    }

    public void Draw(IReadOnlyList<DrawEntry> entries, Camera camera)
    {
        // Pixels per world unit: world → canvas units → screen pixels.
        float pixels = Screen.Scale / camera.WorldPerCanvasUnit;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // What an object's slow tween alone changes may wait for its paint rate's turn.
            damage.Pace = e.Component.SceneObject.PaintRate;
            switch (e.Component)
            {
                case SpriteRenderer s: DrawSprite(s, camera, pixels, e.Alpha); break;
                case LineRenderer l: DrawLine(l, camera, pixels, e.Alpha); break;
                case WorldText t: DrawText(t, camera, pixels, e.Alpha); break;
                case ParticleBurst b: DrawBurst(b, camera, pixels, e.Alpha); break;
            }
        }
        damage.Pace = 0;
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
        float scale = MathF.Abs(t.Transform.LossyScale.Y);
        float size = t.FontSize * scale * pixels;
        text.Draw(t.Text, camera.WorldToScreen(t.Transform.Position), 0f, t.Transform.Rotation, size, bold: true,
            TextAlign.Center, shrinkToFit: false, Colors.ToRaylib(t.Color, alpha), 0f, Colors.ToRaylib(t.OutlineColor, alpha),
            t.OutlineWidth * scale * pixels);
    }

    private void DrawBurst(ParticleBurst burst, Camera camera, float pixels, float alpha)
    {
        if (!burst.IsPlaying) return;
        float outer = burst.RingRadius;
        if (burst.RingWidth > 0f && outer > 0f)
            shapes.FillScreenRing(camera.WorldToScreen(burst.Transform.Position), outer * pixels, MathF.Min(burst.RingWidth, outer) * pixels,
                Colors.ToRaylib(burst.Color, burst.RingAlpha * alpha));
        var color = Colors.ToRaylib(burst.Color, burst.SparkAlpha * alpha);
        if (color.A == 0) return;
        for (int i = 0; i < burst.Count; i++)
        {
            float radius = burst.SparkDiameter(i) * pixels / 2f;
            if (radius >= 0.5f) shapes.FillScreenCircle(camera.WorldToScreen(burst.SparkPosition(i)), radius, color);
        }
    }

    // Segments as quads with round joints and round ends; the colour runs from start to end along the line's length.
    // The outline is the same line, wider, drawn first; both stop short of the texts the line keeps clear of.
    private void DrawLine(LineRenderer line, Camera camera, float pixels, float alpha)
    {
        int count = line.PositionCount;
        float halfWidth = line.Width * pixels / 2f;
        if (count < 2 || halfWidth <= 0f) return;
        float outline = line.OutlineColor.A > 0f ? line.OutlineWidth * pixels : 0f;
        GatherClearBoxes(line, camera, pixels, halfWidth + outline + ClearMargin);
        if (outline >= 0.5f) DrawStroke(line, camera, halfWidth + outline, alpha, line.OutlineColor);
        DrawStroke(line, camera, halfWidth, alpha, null);
    }

    // The boxes of the kept-clear texts, grown by the line's half width so that its round ends stay outside them.
    private void GatherClearBoxes(LineRenderer line, Camera camera, float pixels, float grow)
    {
        clear.Clear();
        var texts = line.KeptClear;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || t.Text.Length == 0) continue;
            float size = t.FontSize * MathF.Abs(t.Transform.LossyScale.Y) * pixels;
            var extent = text.Measure(t.Text, size, bold: true) / 2f + new Vector2(grow);
            var centre = camera.WorldToScreen(t.Transform.Position);
            clear.Add(new PixelBox(centre.X - extent.X, centre.Y - extent.Y, centre.X + extent.X, centre.Y + extent.Y));
        }
    }

    private void DrawStroke(LineRenderer line, Camera camera, float halfWidth, float alpha, Pipwell.Platform.Color? only)
    {
        int count = line.PositionCount;
        float total = 0f;
        for (int i = 1; i < count; i++) total += Vector3.Distance(line.GetPosition(i - 1), line.GetPosition(i));
        float travelled = 0f;
        var previous = camera.WorldToScreen(line.GetPosition(0));
        bool joined = false;
        for (int i = 1; i < count; i++)
        {
            var current = camera.WorldToScreen(line.GetPosition(i));
            float length = Vector3.Distance(line.GetPosition(i - 1), line.GetPosition(i));
            float t = total > 0f ? (travelled + length / 2f) / total : 0f;
            travelled += length;
            var color = Colors.ToRaylib(only ?? Pipwell.Platform.Color.Lerp(line.StartColor, line.EndColor, t), alpha);
            joined = DrawVisible(previous, current, halfWidth, color, joined);
            previous = current;
        }
    }

    // Draws the parts of one segment outside the clear boxes, each with round ends; a part that begins where the last
    // one ended needs no new start. Returns whether the segment's end was drawn.
    private bool DrawVisible(Vector2 from, Vector2 to, float halfWidth, Raylib_cs.Color color, bool joined)
    {
        clearance.Find(from, to, clear);
        var pieces = clearance.Pieces;
        bool endDrawn = false;
        for (int k = 0; k < pieces.Count; k++)
        {
            var (t0, t1) = (pieces[k].X, pieces[k].Y);
            var a = Vector2.Lerp(from, to, t0);
            var z = Vector2.Lerp(from, to, t1);
            if (!(joined && t0 <= 0f)) shapes.FillScreenCircle(a, halfWidth, color);
            DrawSegment(a, z, halfWidth, color);
            if (z != a || t0 > 0f) shapes.FillScreenCircle(z, halfWidth, color);
            endDrawn = t1 >= 1f;
        }
        return endDrawn;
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
