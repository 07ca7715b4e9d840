namespace Vantor.Pipwell;

/// <summary>The colours the dice wear.</summary>
public enum DicePalette
{
    /// <summary>The game's own bright colours.</summary>
    Standard,

    /// <summary>Colours that stay apart for red-green and blue-yellow colour blindness, in lightness as well as hue.</summary>
    Colourblind,
}
