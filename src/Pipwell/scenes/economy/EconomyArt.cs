using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens' own pictures, drawn from primitives.</summary>
internal static class EconomyArt
{
    private static readonly Vector2 Full = Vector2.One;

    /// <summary>The price buttons' images: bright when a press will buy, grey when it cannot.</summary>
    public static readonly Sprite ActiveButton = new("price-active",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.06f), new Vector2(1f, 0.88f), Color.FromHex("#2f9a50"), 0.5f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.04f), new Vector2(1f, 0.9f), Theme.Primary, 0.5f));

    public static readonly Sprite InactiveButton = new("price-inactive",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.06f), new Vector2(1f, 0.88f), Color.FromHex("#5e5a78"), 0.5f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.04f), new Vector2(1f, 0.9f), Color.FromHex("#8f8aa8"), 0.5f));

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

    /// <summary>A round close button with a cross.</summary>
    public static readonly Sprite Close = new("close",
        new Shape(ShapeKind.Circle, new Vector2(0f, -0.04f), new Vector2(0.96f, 0.96f), Color.FromHex("#b8344a")),
        new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.96f, 0.96f), Theme.Danger),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.56f, 0.12f), Color.White, 0f, null, 45f),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.56f, 0.12f), Color.White, 0f, null, -45f));

    /// <summary>A popup's card: big cards keep their corners modest.</summary>
    public static readonly Sprite CardBack = new("card", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Full, Color.White, 0.07f));

    /// <summary>The track behind a progress bar.</summary>
    public static readonly Sprite Track = new("track",
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Full, Color.FromHex("#e6dcc8"), 0.5f));
}
