using System.Numerics;
using Color = Pipwell.Platform.Color;
using Pipwell.Platform;

namespace Pipwell.Desktop.Rendering;

/// <summary>
/// The frame's ground: when the first thing drawn is a picture whose first shape is an opaque, upright rectangle
/// over the whole window, the drawing area is cleared to that colour instead of being painted over. The pixels are
/// the same (the rectangle would have been cut to the same area), but under software OpenGL a clear is nearly free
/// and a painted screenful is not.
/// </summary>
internal static class Ground
{
    /// <summary>Clears to the picture's first shape and returns true when that shape is such a ground.</summary>
    public static bool TryClear(Sprite? sprite, in Placement placement, Color tint, in FillRegion fill, DrawRecording recording)
    {
        if (sprite is not { Shapes.Count: > 0 } || !fill.IsFull || placement.RotationDegrees != 0f) return false;
        var shape = sprite.Shapes[0];
        if (shape.Kind != ShapeKind.Rect || shape.Rotation != 0f) return false;
        var color = Colors.ToRaylib(shape.Color * tint);
        if (color.A != 255) return false;
        var centre = placement.ToScreen(shape.Center * placement.Size);
        var half = Vector2.Abs(shape.Size * placement.Size) / 2f;
        if (centre.X - half.X > 0f || centre.Y - half.Y > 0f || centre.X + half.X < Screen.Width || centre.Y + half.Y < Screen.Height)
            return false;
        recording.Clear(color, HashCode.Combine(color.R, color.G, color.B));
        return true;
    }
}
