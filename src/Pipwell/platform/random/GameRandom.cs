namespace Pipwell.Platform;

/// <summary>The one shared, seedable random generator, so that any run can be replayed.</summary>
public static class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private static Random rng = new(1);

    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => rng.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
