using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The fortune wheel's pictures and geometry. Sector i is centred on the angle 90° + its stop angle on the wheel,
/// so it is under the pointer (at the top) when the wheel has turned to minus its stop angle.
/// </summary>
internal static class WheelArt
{
    public const float Radius = 340f;

    /// <summary>A sector is an eighth of a disc: a round image filled an eighth of the way round.</summary>
    public const float SliceFill = 1f / 8f;

    public static readonly Color[] SectorColors =
    [
        Color.FromHex("#e4566a"), Color.FromHex("#4f7fe0"), Color.FromHex("#3faa5e"), Color.FromHex("#e59a1c"),
        Color.FromHex("#a273e3"), Color.FromHex("#23a89c"), Color.FromHex("#d4567f"), Color.FromHex("#d9772f"),
    ];

    /// <summary>The amounts are dark on the bright sectors, and on the gold of the winner.</summary>
    public static readonly Color LabelInk = Color.FromHex("#1b1530");

    public static readonly Color WinnerColor = Color.FromHex("#ffd54a");

    /// <summary>The rim behind the sectors, with lights around it.</summary>
    public static readonly Sprite Rim = MakeRim();

    public static readonly Sprite Hub = new("wheel-hub",
        new Shape(ShapeKind.Circle, new Vector2(0f, -0.04f), new Vector2(0.96f, 0.96f), Color.FromHex("#c98a1a")),
        new Shape(ShapeKind.Circle, new Vector2(0f, 0.02f), new Vector2(0.96f, 0.96f), Theme.Gold),
        new Shape(ShapeKind.Circle, new Vector2(0f, 0.02f), new Vector2(0.44f, 0.44f), Color.White));

    /// <summary>The fixed pointer above the wheel, pointing down at it.</summary>
    public static readonly Sprite Pointer = new("wheel-pointer",
        new Shape(ShapeKind.Triangle, new Vector2(0f, -0.02f), new Vector2(0.9f, 0.8f), Color.FromHex("#a32c3e"), 0f, null, 180f),
        new Shape(ShapeKind.Triangle, new Vector2(0f, 0.04f), new Vector2(0.9f, 0.8f), Theme.Danger, 0f, null, 180f),
        new Shape(ShapeKind.Circle, new Vector2(0f, 0.3f), new Vector2(0.36f, 0.3f), Color.White));

    /// <summary>The line between two sectors, from the hub to the rim (its box is the wheel's radius long).</summary>
    public static readonly Sprite Spoke = new("wheel-spoke",
        new Shape(ShapeKind.RoundedRect, Vector2.Zero, Vector2.One, Color.White.WithAlpha(0.85f), 0.5f));

    /// <summary>The ribbon that names the prize when the wheel stops.</summary>
    public static readonly Sprite Ribbon = new("wheel-ribbon",
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, -0.05f), new Vector2(1f, 0.9f), Color.FromHex("#c98a1a"), 0.5f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.03f), new Vector2(1f, 0.9f), Theme.Gold, 0.5f),
        new Shape(ShapeKind.RoundedRect, new Vector2(0f, 0.03f), new Vector2(0.94f, 0.76f), Color.FromHex("#ffe08a"), 0.5f));

    /// <summary>Where sector i's middle sits on the wheel, in degrees counter-clockwise from the right.</summary>
    public static float SectorAngle(int i) => 90f + FortuneWheelManager.StopAngleTable[i];

    /// <summary>
    /// The turn that puts a slice (an eighth filled clockwise from the top) on sector i: its middle lies 22.5°
    /// clockwise of the top, that is at 67.5°.
    /// </summary>
    public static float SliceRotation(int i) => SectorAngle(i) - 67.5f;

    private static Sprite MakeRim()
    {
        var shapes = new List<Shape>
        {
            new(ShapeKind.Circle, new Vector2(0f, -0.02f), new Vector2(1f, 1f), Color.FromHex("#2a1f4a")),
            new(ShapeKind.Circle, Vector2.Zero, new Vector2(1f, 1f), Color.FromHex("#3d2f6b")),
            new(ShapeKind.Circle, Vector2.Zero, new Vector2(0.9f, 0.9f), Color.FromHex("#2a1f4a")),
        };
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.475f;
            shapes.Add(new Shape(ShapeKind.Circle, at, new Vector2(0.03f, 0.03f), i % 2 == 0 ? Theme.Gold : Color.White));
        }
        return new Sprite("wheel-rim", shapes.ToArray());
    }
}
