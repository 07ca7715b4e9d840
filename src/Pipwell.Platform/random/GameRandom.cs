// The game's one generator is the one place that makes a System.Random.
#pragma warning disable RS0030

namespace Pipwell.Platform;

/// <summary>The one shared, seedable random generator, so that any run can be replayed.</summary>
public static class GameRandom
{
    private const int DefaultSeed = 1;
    private const int FloatSteps = 1 << 24;
    private static Random Rng => EngineContext.Current.Random.Source;

    /// <summary>Restarts the sequence: the same seed always gives the same draws.</summary>
    public static void Seed(int seed) => EngineContext.Current.Random.Source = new Random(seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Rng.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float between min and max, both ends included (either order).</summary>
    public static float Range(float min, float max)
    {
        float t = Value;
        // The end points are returned exactly; rounding must not push a draw past them.
        if (t >= 1f) return max;
        float v = min + (max - min) * t;
        return min <= max ? Math.Clamp(v, min, max) : Math.Clamp(v, max, min);
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => Rng.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>One program's generator.</summary>
    internal sealed class Generator
    {
        public Random Source = new(DefaultSeed);
    }
}
