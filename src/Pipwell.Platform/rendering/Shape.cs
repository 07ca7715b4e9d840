using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// One drawn primitive of a sprite, in the sprite's unit box (x and y from −0.5 to 0.5, y up).
/// <see cref="Roundness"/> is the corner radius as a fraction of the shorter side (rounded rects),
/// or the ring thickness as a fraction of the radius (rings).
/// </summary>
public sealed record Shape(ShapeKind Kind, Vector2 Center, Vector2 Size, Color Color, float Roundness = 0f, string? Text = null, float Rotation = 0f);
