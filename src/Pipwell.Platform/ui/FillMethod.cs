namespace Pipwell.Platform;

/// <summary>
/// How a partly filled image is shown: cut from the left, from the bottom, or clockwise from the top; or drawn whole
/// from the left edge to its filled width, never narrower than it is tall, so that rounded ends stay round.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial, HorizontalStretch }
