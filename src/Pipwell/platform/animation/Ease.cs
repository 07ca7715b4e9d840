namespace Pipwell.Platform;

/// <summary>The easing curve of a tween.</summary>
public enum Ease { Linear, OutQuad, InQuad, InOutSine, OutBack }
