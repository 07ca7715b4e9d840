namespace Pipwell.Platform;

/// <summary>Frame time: scaled and real steps, the time scale, the target frame rate and the frame count.</summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>This frame's step in scaled seconds (<see cref="UnscaledDeltaTime"/> × <see cref="TimeScale"/>).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>This frame's real step in seconds (the fixed step on the headless host).</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>1 in play; 0 freezes every scaled wait and glide (real-time waits go on).</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) ? 0f : Math.Max(0f, value); // time never runs backwards
    }

    /// <summary>Frames per second the desktop host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Frames begun since the program started (0 before the first frame).</summary>
    public static long FrameCount { get; private set; }

    /// <summary>Scaled seconds since the program started.</summary>
    public static double ScaledTime { get; private set; }

    /// <summary>Real seconds since the program started.</summary>
    public static double RealTime { get; private set; }

    internal static void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        RealTime += unscaledDelta;
        ScaledTime += DeltaTime;
    }

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeScale = 1f;
        TargetFrameRate = 60;
        FrameCount = 0;
        ScaledTime = 0;
        RealTime = 0;
    }
}
