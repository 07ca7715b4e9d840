using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens' own pictures, drawn from primitives.</summary>
internal static class EconomyArt
{
    private static readonly Vector2 Full = Vector2.One;

    /// <summary>A "play" triangle in a white disc, for the buttons that play a video.</summary>
    public static readonly Sprite Play = new("play",
        new Shape(ShapeKind.Circle, Vector2.Zero, Full, Color.White),
        new Shape(ShapeKind.Triangle, new Vector2(0.06f, 0f), new Vector2(0.46f, 0.42f), Theme.Primary, 0f, null, -90f));

    /// <summary>A green badge with a tick: the selected skin.</summary>
    public static readonly Sprite Tick = new("tick",
        new Shape(ShapeKind.Circle, Vector2.Zero, Full, Color.White),
        new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.84f, 0.84f), Theme.Primary),
        new Shape(ShapeKind.Rect, new Vector2(-0.12f, -0.06f), new Vector2(0.26f, 0.1f), Color.White, 0f, null, -45f),
        new Shape(ShapeKind.Rect, new Vector2(0.08f, 0.02f), new Vector2(0.46f, 0.1f), Color.White, 0f, null, 50f));

    /// <summary>A padlock: the mark of a skin not owned yet.</summary>
    public static readonly Sprite Padlock = new("padlock",
        new Shape(ShapeKind.Ring, new Vector2(0f, 0.18f), new Vector2(0.5f, 0.56f), Color.White, 0.3f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.16f), new Vector2(0.72f, 0.56f), Color.White, 0.2f),
        new Shape(ShapeKind.Circle, new Vector2(0f, -0.12f), new Vector2(0.14f, 0.14f), Theme.CardText),
        new Shape(ShapeKind.Rect, new Vector2(0f, -0.22f), new Vector2(0.06f, 0.16f), Theme.CardText));

    /// <summary>The dark ink on the gold medal.</summary>
    public static readonly Color MedalInk = Color.FromHex("#5a3a06");

    /// <summary>A gold medal with a deeper rim and a lighter face, for the level just cleared.</summary>
    public static readonly Sprite Medal = new("medal",
        new Shape(ShapeKind.Circle, new Vector2(0f, -0.03f), new Vector2(0.97f, 0.97f), Color.FromHex("#c98a1a")),
        new Shape(ShapeKind.Circle, new Vector2(0f, 0.015f), new Vector2(0.97f, 0.97f), Theme.Gold),
        new Shape(ShapeKind.Circle, new Vector2(0f, 0.015f), new Vector2(0.8f, 0.8f), Color.FromHex("#ffe08a")),
        new Shape(ShapeKind.Ring, new Vector2(0f, 0.015f), new Vector2(0.8f, 0.8f), Color.FromHex("#f0a91e"), 0.04f));

    /// <summary>Soft gold rays from the middle outward, behind the medal.</summary>
    public static readonly Sprite Rays = MakeRays(16);

    /// <summary>A four-pointed twinkle.</summary>
    public static readonly Sprite Twinkle = new("twinkle",
        new Shape(ShapeKind.Triangle, new Vector2(0f, 0.25f), new Vector2(0.3f, 0.5f), Theme.Gold),
        new Shape(ShapeKind.Triangle, new Vector2(0f, -0.25f), new Vector2(0.3f, 0.5f), Theme.Gold, 0f, null, 180f),
        new Shape(ShapeKind.Triangle, new Vector2(0.25f, 0f), new Vector2(0.3f, 0.5f), Theme.Gold, 0f, null, -90f),
        new Shape(ShapeKind.Triangle, new Vector2(-0.25f, 0f), new Vector2(0.3f, 0.5f), Theme.Gold, 0f, null, 90f),
        new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.26f, 0.26f), Color.White));

    /// <summary>The track behind a progress bar.</summary>
    public static readonly Sprite Track = new("track",
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Full, Color.FromHex("#e6dcc8"), 0.5f));

    // Each ray's tip is at the middle and its wide end at the edge.
    private static Sprite MakeRays(int count)
    {
        var shapes = new Shape[count];
        var color = Color.FromHex("#ffc93c").WithAlpha(0.55f);
        for (int i = 0; i < count; i++)
        {
            float degrees = i * 360f / count;
            float radians = degrees * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.25f;
            shapes[i] = new Shape(ShapeKind.Triangle, at, new Vector2(0.11f, 0.5f), color, 0f, null, degrees + 90f);
        }
        return new Sprite("rays", shapes);
    }
}
