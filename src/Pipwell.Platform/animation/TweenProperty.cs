namespace Pipwell.Platform;

/// <summary>The property of an object that a tween animates.</summary>
public enum TweenProperty { Scale, Alpha, PositionX, PositionY, Rotation }
