namespace Pipwell.Platform;

/// <summary>The easing curve of a tween.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutSine,
    OutBack,
    /// <summary>Swings to the end value and back, two and a half times, dying away: a shake that ends where it began.</summary>
    Shake,
}
