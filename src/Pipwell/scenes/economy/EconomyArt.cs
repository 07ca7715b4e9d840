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

    /// <summary>The track behind a progress bar.</summary>
    public static readonly Sprite Track = new("track",
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Full, Color.FromHex("#e6dcc8"), 0.5f));
}
