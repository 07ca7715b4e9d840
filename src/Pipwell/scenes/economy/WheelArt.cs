using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Scenes.Economy;

/// <summary>
/// The fortune wheel's pictures and geometry. Sector i sits at the angle 90° + its stop angle on the wheel,
/// so it is under the pointer (at the top) when the wheel has turned to minus its stop angle.
/// </summary>
internal static class WheelArt
{
    public const float Radius = 340f;

    public static readonly Color[] SectorColors =
    [
        Color.FromHex("#e4566a"), Color.FromHex("#4f7fe0"), Color.FromHex("#3faa5e"), Color.FromHex("#e59a1c"),
        Color.FromHex("#8e5ad6"), Color.FromHex("#23a89c"), Color.FromHex("#d4567f"), Color.FromHex("#d9772f"),
    ];

    /// <summary>The wedge of one sector in its own box: apex at the bottom (the wheel's centre), base outward.</summary>
    public static readonly Sprite Wedge = new("wheel-wedge",
        new Shape(ShapeKind.Triangle, Vector2.Zero, Vector2.One, Color.White, 0f, null, 180f));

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

    /// <summary>Where sector i's art sits on the wheel, in degrees counter-clockwise from the right.</summary>
    public static float SectorAngle(int i) => 90f + FortuneWheelManager.StopAngleTable[i];

    /// <summary>The wedge's box: it fills the octagon inscribed in the wheel.</summary>
    public static Vector2 WedgeSize => new(2f * Radius * MathF.Sin(MathF.PI / 8f), Radius * MathF.Cos(MathF.PI / 8f));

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
