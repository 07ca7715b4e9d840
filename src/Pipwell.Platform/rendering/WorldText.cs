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

    /// <summary>Colour of the outline drawn round every glyph; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Thickness of the outline in world units before the object's scale.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }
}
