using System.Numerics;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// Where a drawn thing sits on the screen: its centre in pixels, its size in pixels (negative = mirrored)
/// and its rotation in degrees, counter-clockwise as in the scene. Local points are pixels from the centre, y up.
/// </summary>
internal readonly struct Placement
{
    private readonly float cos;
    private readonly float sin;

    public Placement(Vector2 centre, Vector2 size, float rotationDegrees)
    {
        Centre = centre;
        Size = size;
        RotationDegrees = rotationDegrees;
        (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
    }

    public Vector2 Centre { get; }
    public Vector2 Size { get; }
    public float RotationDegrees { get; }

    public Vector2 ToScreen(Vector2 local) =>
        new(Centre.X + local.X * cos - local.Y * sin, Centre.Y - (local.X * sin + local.Y * cos));
}
