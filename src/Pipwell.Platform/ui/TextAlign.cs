namespace Pipwell.Platform;

/// <summary>Horizontal alignment of text in its rectangle.</summary>
public enum TextAlign { Left, Center, Right }
