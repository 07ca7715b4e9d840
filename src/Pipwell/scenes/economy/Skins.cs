using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The store's skins: full-screen backgrounds of their own look, each dark enough for the dice's white values.
/// Drawn in the 9 : 16 screen box, so round shapes are given a height of <see cref="Aspect"/> times their width.
/// </summary>
public static class Skins
{
    private const float Aspect = 1080f / 1920f;

    public static readonly string[] Names = ["Night", "Dots", "Zigzag", "Sunset"];

    public static readonly Sprite[] All = [Night(), Dots(), Zigzag(), Sunset()];

    private static Sprite Night()
    {
        // A sky a little lighter toward the top, in soft steps.
        string[] sky = ["#131127", "#15132b", "#17152f", "#1a1733", "#1c1937", "#1f1c3c"];
        var shapes = new List<Shape>();
        for (int i = 0; i < sky.Length; i++) shapes.Add(Band(i / (float)sky.Length, (i + 1f) / sky.Length, sky[i]));
        // A fixed sky: the same stars on every start.
        uint state = 7;
        for (int i = 0; i < 46; i++)
        {
            float x = Next(ref state) - 0.5f, y = Next(ref state) - 0.5f;
            float d = 0.004f + 0.007f * Next(ref state);
            shapes.Add(Round(new Vector2(x, y), d, Color.White.WithAlpha(0.18f + 0.3f * Next(ref state))));
        }
        return new Sprite("skin-night", shapes.ToArray());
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

    // Zigzag lines: a row of raised triangles, then the same row in the ground colour a little lower.
    private static Sprite Zigzag()
    {
        var ground = Color.FromHex("#172235");
        var line = Color.FromHex("#22324e");
        var shapes = new List<Shape> { new(ShapeKind.Rect, Vector2.Zero, Vector2.One, ground) };
        const int teeth = 8;
        var tooth = new Vector2(1f / teeth, 0.05f);
        for (float y = 0.42f; y > -0.5f; y -= 0.125f)
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < teeth; i++)
                {
                    var centre = new Vector2((i + 0.5f) / teeth - 0.5f, y - pass * 0.018f);
                    shapes.Add(new Shape(ShapeKind.Triangle, centre, tooth, pass == 0 ? line : ground));
                }
        return new Sprite("skin-zigzag", shapes.ToArray());
    }

    // Evening bands from a violet sky down to a warm horizon, with a low sun behind the lowest bands.
    private static Sprite Sunset()
    {
        string[] bands = ["#1a1334", "#21173d", "#2a1a46", "#351d4d", "#421f51", "#4f2252", "#5a2550"];
        var shapes = new List<Shape>();
        float height = 1f / bands.Length;
        for (int i = 0; i < 4; i++) shapes.Add(Band(1f - (i + 1) * height, 1f - i * height, bands[i]));
        shapes.Add(Round(new Vector2(0.12f, -0.12f), 0.62f, Color.FromHex("#6b2d52")));
        shapes.Add(Round(new Vector2(0.12f, -0.12f), 0.46f, Color.FromHex("#7a3452")));
        for (int i = 4; i < bands.Length; i++) shapes.Add(Band(1f - (i + 1) * height, 1f - i * height, bands[i], 0.9f));
        return new Sprite("skin-sunset", shapes.ToArray());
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
