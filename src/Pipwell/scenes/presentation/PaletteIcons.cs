/*
 * Builds both icons from one arrangement, two dice above one, so that only the colours differ
 * between the states.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Presentation;

/// <summary>The colour-blind switch's icons: three dice of clearly different lightness, on a bright or a grey round.</summary>
public static class PaletteIcons
{
    private static readonly Color Grey = Color.FromHex("#6f6a96");

    public static readonly Sprite On = new("palette on", Icon(Theme.Gold, Color.FromHex("#16142a"), Color.FromHex("#3a6ff0"), Color.White));

    public static readonly Sprite Off = new("palette off", Icon(Grey, Color.FromHex("#4a4670"), Color.FromHex("#8d89b3"), Color.FromHex("#cfcce6")));

    /// <summary>
    /// Dice 0.3 wide at x = -0.17 and 0.17 leave a gap of 0.04. The upper pair's outer corners lie
    /// about 0.43 from the centre, inside the round's radius of 0.5.
    /// </summary>
    private static Shape[] Icon(Color ground, Color dark, Color middle, Color light) =>
    [
        new(ShapeKind.Circle, Vector2.Zero, Vector2.One, ground),
        new(ShapeKind.RoundedRect, new Vector2(-0.17f, 0.13f), new Vector2(0.3f, 0.3f), dark, 0.3f),
        new(ShapeKind.RoundedRect, new Vector2(0.17f, 0.13f), new Vector2(0.3f, 0.3f), middle, 0.3f),
        new(ShapeKind.RoundedRect, new Vector2(0f, -0.2f), new Vector2(0.3f, 0.3f), light, 0.3f),
    ];
}
