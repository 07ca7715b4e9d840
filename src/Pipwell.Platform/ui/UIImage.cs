namespace Pipwell.Platform;

/// <summary>A sprite (or a plain colour) filling the widget's rectangle, optionally filled only in part.</summary>
public sealed class UIImage : Component
{
    private float fillAmount = 1f;

    /// <summary>The picture; null fills the rectangle with the colour.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Tint multiplied into the sprite.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>How a partial fill cuts the image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The shown part, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Covers the whole window (a background, a veil): where the window is wider or taller than the design, the host
    /// draws the image past the design's edges and repeats it beyond them, mirrored at each edge so that a pattern
    /// runs on, until the window is covered.
    /// </summary>
    public bool FillsWindow { get; set; }

    /// <summary>Takes the pointer: a press on it does not reach what lies behind.</summary>
    public bool BlocksPointer { get; set; }
}
