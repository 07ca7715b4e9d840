using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>One row of a die's level table: how the die looks at that level.</summary>
public sealed class DiceLevel
{
    public DiceLevel(Color color, Sprite? overlay, string tileValue)
    {
        Color = color;
        this.overlay = overlay;
        TileValue = tileValue;
    }

    /// <summary>The tint of the die body.</summary>
    public Color Color;

    /// <summary>The colour of the printed value, chosen to stand out against <see cref="Color"/>.</summary>
    public Color ValueColor = Color.White;

    /// <summary>Drawn over the body; empty on most levels.</summary>
    public Sprite? overlay;

    /// <summary>The text printed on the die.</summary>
    public string TileValue;
}
