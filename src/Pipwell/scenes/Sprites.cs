using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>The shared pictures, drawn from primitives (white where they are meant to be tinted).</summary>
public static class Sprites
{
    private static readonly Vector2 Full = Vector2.One;

    public static readonly Sprite Square = new("square", new Shape(ShapeKind.Rect, Vector2.Zero, Full, Color.White));
    public static readonly Sprite Rounded = new("rounded", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Full, Color.White, 0.22f));
    public static readonly Sprite Pill = new("pill", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Full, Color.White, 0.5f));
    public static readonly Sprite Circle = new("circle", new Shape(ShapeKind.Circle, Vector2.Zero, Full, Color.White));

    /// <summary>A popup's card: big cards keep their corners modest.</summary>
    public static readonly Sprite CardBack = new("card", new Shape(ShapeKind.RoundedRect, Vector2.Zero, Full, Color.White, 0.07f));

    // The button family: a raised pill whose deeper base shows below its face.
    public static readonly Sprite PrimaryButton = Raised("button-primary", Theme.PrimaryDeep, Theme.Primary);
    public static readonly Sprite QuietButton = Raised("button-quiet", Theme.QuietDeep, Theme.Quiet);
    public static readonly Sprite DisabledButton = Raised("button-disabled", Theme.DisabledDeep, Theme.Disabled);

    /// <summary>The one close button of every card: a soft disc with a dark cross.</summary>
    public static readonly Sprite Close = new("close",
        new Shape(ShapeKind.Circle, Vector2.Zero, Full, Theme.CardWell),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.46f, 0.1f), Theme.CardText, 0f, null, 45f),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.46f, 0.1f), Theme.CardText, 0f, null, -45f));

    /// <summary>A gold coin with a rim and a star-like mark.</summary>
    public static readonly Sprite Coin = new("coin",
        new Shape(ShapeKind.Circle, new Vector2(0f, -0.04f), new Vector2(0.96f, 0.96f), Color.FromHex("#c98a1a")),
        new Shape(ShapeKind.Circle, new Vector2(0f, 0.02f), new Vector2(0.96f, 0.96f), Color.FromHex("#ffc93c")),
        new Shape(ShapeKind.Ring, new Vector2(0f, 0.02f), new Vector2(0.7f, 0.7f), Color.FromHex("#f0a91e"), 0.18f),
        new Shape(ShapeKind.Text, new Vector2(0f, 0.02f), new Vector2(0.5f, 0.5f), Color.FromHex("#c98a1a"), 0f, "C"));

    /// <summary>A green banknote.</summary>
    public static readonly Sprite Cash = new("cash",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.04f), new Vector2(1f, 0.62f), Color.FromHex("#1f7a4c"), 0.15f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.02f), new Vector2(1f, 0.62f), Color.FromHex("#3fbf7f"), 0.15f),
        new Shape(ShapeKind.Circle, new Vector2(0f, 0.02f), new Vector2(0.36f, 0.36f), Color.FromHex("#2a9a62")),
        new Shape(ShapeKind.Text, new Vector2(0f, 0.02f), new Vector2(0.3f, 0.3f), Color.White, 0f, "$"));

    private static Sprite Raised(string name, Color deep, Color face) => new(name,
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.06f), new Vector2(1f, 0.88f), deep, 0.5f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.04f), new Vector2(1f, 0.9f), face, 0.5f));
}
