using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The store's skins: full-screen backgrounds of their own look, each dark enough for the dice's white values.
/// Drawn in the 9 : 16 screen box, so round shapes are given a height of <see cref="Aspect"/> times their width. The
/// patterns run on beside the column in a wider window; the two scenes (the night sky, the sunset) grow to cover it.
/// </summary>
public static class Skins
{
    private const float Aspect = 1080f / 1920f;

    public static readonly string[] Names = ["Night", "Dots", "Zigzag", "Sunset"];

    public static readonly Sprite[] All = [Night(), Dots(), Zigzag(), Sunset()];

    private static Sprite Night()
    {
        // A sky a little lighter toward the top, in one smooth gradient.
        var shapes = new List<Shape>();
        AddGradient(shapes, 0f, 1f, Color.FromHex("#121026"), Color.FromHex("#211e40"));
        // A fixed sky: the same stars on every start.
        uint state = 7;
        for (int i = 0; i < 46; i++)
        {
            float x = Next(ref state) - 0.5f, y = Next(ref state) - 0.5f;
            float d = 0.004f + 0.007f * Next(ref state);
            shapes.Add(Round(new Vector2(x, y), d, Color.White.WithAlpha(0.18f + 0.3f * Next(ref state))));
        }
        return new Sprite("skin-night", shapes.ToArray()) { CoversWindow = true };
    }

    private static Sprite Dots()
    {
        var shapes = new List<Shape> { Band(0f, 1f, "#1f1c3d") };
        var dot = Color.FromHex("#2b2855");
        for (int row = 0; row < 17; row++)
            for (int col = 0; col < 10; col++)
            {
                float x = (col + (row % 2 == 0 ? 0.25f : 0.75f)) / 10f - 0.5f;
                float y = 0.5f - (row + 0.5f) / 17f;
                if (x < 0.48f) shapes.Add(Round(new Vector2(x, y), 0.032f, dot));
            }
        return new Sprite("skin-dots", shapes.ToArray());
    }

    // Zigzag lines: a row of raised triangles, then the same row in the ground colour a little lower. The rows stop
    // short of the sides: a triangle's sharp corner would reach a pixel or two past the picture's edge.
    private static Sprite Zigzag()
    {
        var ground = Color.FromHex("#172235");
        var line = Color.FromHex("#22324e");
        var shapes = new List<Shape> { new(ShapeKind.Rect, Vector2.Zero, Vector2.One, ground) };
        const int teeth = 8;
        const float inset = 0.03f;
        float width = (1f - 2f * inset) / teeth;
        var tooth = new Vector2(width, 0.05f);
        for (float y = 0.42f; y > -0.5f; y -= 0.125f)
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < teeth; i++)
                {
                    var centre = new Vector2(-0.5f + inset + (i + 0.5f) * width, y - pass * 0.018f);
                    shapes.Add(new Shape(ShapeKind.Triangle, centre, tooth, pass == 0 ? line : ground));
                }
        return new Sprite("skin-zigzag", shapes.ToArray());
    }

    // An evening sky from violet down to a warm horizon in a smooth gradient, with a low sun in a soft glow, half
    // behind the haze of the horizon.
    private static Sprite Sunset()
    {
        var shapes = new List<Shape>();
        AddGradient(shapes, 0f, 1f, Color.FromHex("#5a2550"), Color.FromHex("#1a1334"));
        var sun = new Vector2(0.12f, -0.12f);
        // The glow fades out in many faint rings, each lighter than the last by less than a screen's colour step.
        const int glowRings = 40;
        for (int i = glowRings; i >= 1; i--) shapes.Add(Round(sun, 0.46f + 0.32f * i / glowRings, Color.FromHex("#7a3452").WithAlpha(0.035f)));
        shapes.Add(Round(sun, 0.46f, Color.FromHex("#7a3452")));
        AddGradient(shapes, 0f, 0.4f, Color.FromHex("#5a2550").WithAlpha(0.95f), Color.FromHex("#4a2051").WithAlpha(0f));
        return new Sprite("skin-sunset", shapes.ToArray()) { CoversWindow = true };
    }

    // A vertical gradient between two heights (from the bottom, 0, to the top, 1) as thin bands whose colours step
    // by less than one level of an 8-bit screen, so no edge shows.
    private static void AddGradient(List<Shape> shapes, float from, float to, Color bottom, Color top)
    {
        const int bands = 96;
        int count = Math.Max(2, (int)MathF.Ceiling(bands * (to - from)));
        for (int i = 0; i < count; i++)
        {
            float a = from + (to - from) * i / count, b = from + (to - from) * (i + 1) / count;
            var color = Color.Lerp(bottom, top, (i + 0.5f) / count);
            shapes.Add(new Shape(ShapeKind.Rect, new Vector2(0f, (a + b) / 2f - 0.5f), new Vector2(1f, b - a), color));
        }
    }

    // A full-width band between two heights measured from the bottom (0) to the top (1).
    private static Shape Band(float from, float to, string hex, float alpha = 1f) =>
        new(ShapeKind.Rect, new Vector2(0f, (from + to) / 2f - 0.5f), new Vector2(1f, to - from), Color.FromHex(hex).WithAlpha(alpha));

    private static Shape Round(Vector2 centre, float width, Color color) =>
        new(ShapeKind.Circle, centre, new Vector2(width, width * Aspect), color);

    private static float Next(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / (float)(1 << 24);
    }
}
