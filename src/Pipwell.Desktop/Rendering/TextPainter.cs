using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Draws blocks of text (lines split at \n) aligned in a box, optionally shrunk to fit its width, but never below a
/// given smallest size: in a small window a readable text matters more than a text that keeps inside its box.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>The smallest font size in pixels that reads comfortably, for texts of the screens.</summary>
    public const float ReadablePixels = 12f;

    private const float LineSpacing = 1.1f;
    private const float OutlineOverlap = 6f;
    private readonly FontSet fonts;
    private readonly DrawRecording recording;
    // Most texts are one line: they are drawn from this array rather than a new one from Split each frame.
    private readonly string[] oneLine = new string[1];

    public TextPainter(FontSet fonts, DrawRecording recording)
    {
        this.fonts = fonts;
        this.recording = recording;
    }

    /// <param name="text">The text; \n starts a new line.</param>
    /// <param name="centre">The box centre in screen pixels.</param>
    /// <param name="boxWidth">The box width in pixels (alignment and shrinking).</param>
    /// <param name="rotation">Degrees, counter-clockwise.</param>
    /// <param name="pixelSize">The font size in pixels before shrinking.</param>
    /// <param name="smallest">The smallest font size in pixels, even when that overflows the box.</param>
    /// <param name="outline">The colour of an outline round every glyph (transparent: none).</param>
    /// <param name="outlinePixels">The outline's thickness in pixels.</param>
    public void Draw(string text, Vector2 centre, float boxWidth, float rotation, float pixelSize, bool bold, TextAlign align, bool shrinkToFit,
        RColor color, float smallest = 0f, RColor outline = default, float outlinePixels = 0f)
    {
        pixelSize = MathF.Max(pixelSize, smallest);
        if (text.Length == 0 || color.A == 0 || pixelSize < 1f) return;
        string[] lines;
        if (text.Contains('\n')) lines = text.Split('\n');
        else
        {
            oneLine[0] = text;
            lines = oneLine;
        }
        var font = fonts.For(bold, pixelSize);
        float widest = Widest(font, lines, pixelSize);
        if (shrinkToFit && boxWidth > 0f && widest > boxWidth)
        {
            // A smaller atlas measures slightly differently, so measure again after switching.
            pixelSize *= boxWidth / widest;
            font = fonts.For(bold, pixelSize);
            widest = Widest(font, lines, pixelSize);
            if (widest > boxWidth) pixelSize *= boxWidth / widest;
            if (pixelSize < smallest)
            {
                pixelSize = smallest;
                font = fonts.For(bold, pixelSize);
            }
            if (pixelSize < 1f) return;
        }
        float lineStep = pixelSize * LineSpacing;
        float top = -(lineStep * (lines.Length - 1) + pixelSize) / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            float width = Raylib.MeasureTextEx(font, lines[i], pixelSize, 0f).X;
            float left = align switch
            {
                TextAlign.Left => -boxWidth / 2f,
                TextAlign.Right => boxWidth / 2f - width,
                _ => -width / 2f,
            };
            // The origin is the line's top-left as seen from the centre, in unrotated screen pixels (y down).
            var origin = new Vector2(-left, -(top + i * lineStep));
            if (outline.A > 0 && outlinePixels >= 0.5f) DrawOutline(font, lines[i], centre, origin, rotation, pixelSize, width, outline, outlinePixels);
            Record(font, lines[i], centre, origin, rotation, pixelSize, width, color);
        }
    }

    /// <summary>The width and height in pixels that <paramref name="text"/> (one line) takes at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        if (text.Length == 0 || pixelSize < 1f) return Vector2.Zero;
        return new Vector2(Raylib.MeasureTextEx(fonts.For(bold, pixelSize), text, pixelSize, 0f).X, pixelSize);
    }

    // Copies of the line in the outline's colour all round it, under the line itself: a ring of them at the full
    // thickness, and a second one halfway for thick outlines, so that no gap shows between the copies.
    private void DrawOutline(Font font, string line, Vector2 centre, Vector2 origin, float rotation, float pixelSize, float width, RColor outline,
        float thickness)
    {
        int around = thickness <= 2f ? 8 : 16;
        // A fading outline: the copies overlap, about this many on a pixel, so each takes the share of the opacity
        // that together they make what was asked.
        if (outline.A < 255)
            outline.A = (byte)Math.Clamp((int)MathF.Round(255f * (1f - MathF.Pow(1f - outline.A / 255f, 1f / OutlineOverlap))), 0, 255);
        for (int ring = thickness > 3f ? 2 : 1; ring >= 1; ring--)
        {
            float radius = thickness * ring / (thickness > 3f ? 2f : 1f);
            for (int k = 0; k < around; k++)
            {
                var (sin, cos) = MathF.SinCos(k * 2f * MathF.PI / around);
                Record(font, line, centre + new Vector2(cos * radius, sin * radius), origin, rotation, pixelSize, width, outline);
            }
        }
    }

    private void Record(Font font, string line, Vector2 centre, Vector2 origin, float rotation, float pixelSize, float width, RColor color)
    {
        int fingerprint = HashCode.Combine(line, font.Texture.Id, centre, origin, rotation, pixelSize, HashCode.Combine(color.R, color.G, color.B, color.A));
        recording.Text(font, line, centre, origin, rotation, pixelSize, color, fingerprint, LineBox(centre, origin, width, pixelSize, rotation));
    }

    // The line's box turned about the centre, with room for glyphs that reach past their advance.
    private static PixelBox LineBox(Vector2 centre, Vector2 origin, float width, float pixelSize, float rotation)
    {
        float turn = -rotation * MathF.PI / 180f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        var box = PixelBox.Empty;
        for (int corner = 0; corner < 4; corner++)
        {
            var p = new Vector2(corner % 2 == 0 ? 0f : width, corner < 2 ? 0f : pixelSize) - origin;
            box = box.Including(centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos));
        }
        return box.Grown(pixelSize * 0.25f + 2f);
    }

    private static float Widest(Font font, string[] lines, float pixelSize)
    {
        float widest = 0f;
        foreach (var line in lines)
            if (line.Length > 0) widest = MathF.Max(widest, Raylib.MeasureTextEx(font, line, pixelSize, 0f).X);
        return widest;
    }
}
