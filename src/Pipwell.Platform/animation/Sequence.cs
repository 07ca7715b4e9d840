namespace Pipwell.Platform;

/// <summary>An authored animation sequence with a duration in seconds.</summary>
public sealed record Sequence(string Name, float Duration, params Tween[] Tweens);
