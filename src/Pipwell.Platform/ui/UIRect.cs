using System.Numerics;

namespace Pipwell.Platform;

/// <summary>The rectangle of a widget in canvas units, centred on its object's position.</summary>
public sealed class UIRect : Component
{
    /// <summary>Width and height in canvas units before scaling.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>World (canvas) size after the object's scale.</summary>
    public Vector2 ScaledSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    /// <summary>Whether a canvas point lies inside the scaled rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var p = Transform.Position;
        var half = ScaledSize / 2f;
        return MathF.Abs(canvasPoint.X - p.X) <= half.X && MathF.Abs(canvasPoint.Y - p.Y) <= half.Y;
    }
}
