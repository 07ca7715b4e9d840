/*
 * Builds the button pictures once, as shared static sprites made of flat shapes, which
 * MainScreenLayout passes to UiKit.Image for the wheel, store and video buttons. Positions and
 * sizes are fractions of the picture measured from its centre, so one sprite fits an icon of 96
 * units or of 40. Shapes listed later lie over earlier ones, so their order matters: the wheel's
 * hub has to follow the spokes to cover their crossing. Its four bars, turned 45 degrees apart,
 * each span the full disc and so mark out eight sectors.
 */
using System.Numerics;
using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>The pictures of the main screen's buttons.</summary>
public static class MainScreenIcons
{
    /// <summary>
    /// Colours the wheel's hub, not its outer ring. It must stay above Wheel, because static fields
    /// initialise in textual order and Wheel would otherwise read a default Color.
    /// </summary>
    private static readonly Color Rim = Color.FromHex("#c98a1a");

    /// <summary>A fortune wheel: coloured rim, spokes, hub and a pointer on top.</summary>
    public static readonly Sprite Wheel = new("wheel",
        new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.92f, 0.92f), Color.FromHex("#ffc93c")),
        new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.74f, 0.74f), Color.FromHex("#ef5b6b")),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.74f, 0.08f), Color.White),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.74f, 0.08f), Color.White, 0f, null, 45f),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.74f, 0.08f), Color.White, 0f, null, 90f),
        new Shape(ShapeKind.Rect, Vector2.Zero, new Vector2(0.74f, 0.08f), Color.White, 0f, null, 135f),
        new Shape(ShapeKind.Circle, Vector2.Zero, new Vector2(0.2f, 0.2f), Rim),
        new Shape(ShapeKind.Triangle, new Vector2(0f, 0.44f), new Vector2(0.2f, 0.16f), Color.White, 0f, null, 180f));

    /// <summary>A die wearing a bow: the skins on sale.</summary>
    public static readonly Sprite Store = new("store",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.08f), new Vector2(0.78f, 0.7f), Color.FromHex("#5b8def"), 0.22f),
        new Shape(ShapeKind.Circle, new Vector2(-0.18f, 0.04f), new Vector2(0.14f, 0.14f), Color.White),
        new Shape(ShapeKind.Circle, new Vector2(0.18f, -0.2f), new Vector2(0.14f, 0.14f), Color.White),
        new Shape(ShapeKind.Circle, new Vector2(0f, -0.08f), new Vector2(0.14f, 0.14f), Color.White),
        new Shape(ShapeKind.Circle, new Vector2(-0.12f, 0.36f), new Vector2(0.2f, 0.16f), Color.FromHex("#ef5b6b")),
        new Shape(ShapeKind.Circle, new Vector2(0.12f, 0.36f), new Vector2(0.2f, 0.16f), Color.FromHex("#ef5b6b")));

    /// <summary>A small play mark, for buttons that start a video.</summary>
    public static readonly Sprite Play = new("play",
        new Shape(ShapeKind.Circle, Vector2.Zero, Vector2.One, Color.White),
        new Shape(ShapeKind.Triangle, new Vector2(0.04f, 0f), new Vector2(0.46f, 0.46f), Color.FromHex("#3a3355"), 0f, null, -90f));
}
