namespace Pipwell.Platform;

/// <summary>A line (or lines, split at \n) of text in a widget's rectangle.</summary>
public sealed class UIText : Component
{
    /// <summary>The shown text; \n starts a new line.</summary>
    public string Text { get; set; } = "";
    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Horizontal alignment in the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Drawn in the bold weight.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>Shrinks the font so the text fits its rectangle's width.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Colour of the outline drawn round every glyph; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Thickness of the outline in canvas units, before the object's scale.</summary>
    public float OutlineWidth { get; set; }
}
