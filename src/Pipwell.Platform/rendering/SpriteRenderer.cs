using System.Numerics;

namespace Pipwell.Platform;

/// <summary>A sprite drawn in the world at the object's transform.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Tint multiplied into the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }
}
