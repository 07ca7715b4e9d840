namespace Pipwell.Platform;

/// <summary>
/// One animated property of an object: from a value to a value over a duration, after a delay.
/// A ping-pong tween swings back and forth until something else plays on its property.
/// <see cref="Target"/> null means the animated object itself; otherwise a path of child indexes.
/// <see cref="PaintRate"/>, above 0, is how many frames a second show the motion well enough: a slow one need not be
/// painted at every frame (see <see cref="SceneObject.PaintRate"/>).
/// </summary>
public sealed record Tween(TweenProperty Property, float From, float To, float Duration, Ease Ease = Ease.OutQuad, bool PingPong = false, float Delay = 0f, int[]? Target = null,
    int PaintRate = 0)
{
    /// <summary>The eased progress for a linear progress t in 0..1.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.OutBack => OutBack(t - 1f),
        Ease.Shake => MathF.Sin(t * 5f * MathF.PI) * (1f - t),
        _ => t,
    };

    // Products, not powers: dice play this curve every frame of a merge.
    private static float OutBack(float u) => 1f + 2.70158f * u * u * u + 1.70158f * u * u;
}
