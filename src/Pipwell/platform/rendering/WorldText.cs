namespace Pipwell.Platform;

/// <summary>Text drawn in the world at the object's transform, centred.</summary>
public sealed class WorldText : Component
{
    /// <summary>The shown text.</summary>
    public string Text { get; set; } = "";
    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Glyph height in world units before the object's scale.</summary>
    public float FontSize { get; set; } = 0.4f;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }
}
