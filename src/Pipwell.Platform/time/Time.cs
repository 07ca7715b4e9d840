namespace Pipwell.Platform;

/// <summary>Frame time: scaled and real steps, the time scale, the target frame rate and the frame count.</summary>
public static class Time
{
    private static Clock Now => EngineContext.Current.Time;

    /// <summary>This frame's step in scaled seconds (<see cref="UnscaledDeltaTime"/> × <see cref="TimeScale"/>).</summary>
    public static float DeltaTime => Now.DeltaTime;

    /// <summary>This frame's real step in seconds (the fixed step on the headless host).</summary>
    public static float UnscaledDeltaTime => Now.UnscaledDeltaTime;

    /// <summary>1 in play; 0 freezes every scaled wait and glide (real-time waits go on).</summary>
    public static float TimeScale
    {
        get => Now.TimeScale;
        set => Now.TimeScale = float.IsNaN(value) ? 0f : Math.Max(0f, value); // time never runs backwards
    }

    /// <summary>Frames per second the desktop host aims for.</summary>
    public static int TargetFrameRate
    {
        get => Now.TargetFrameRate;
        set => Now.TargetFrameRate = value;
    }

    /// <summary>Frames begun since the program started (0 before the first frame).</summary>
    public static long FrameCount => Now.FrameCount;

    /// <summary>Scaled seconds since the program started.</summary>
    public static double ScaledTime => Now.ScaledTime;

    /// <summary>Real seconds since the program started.</summary>
    public static double RealTime => Now.RealTime;

    internal static void Advance(float unscaledDelta)
    {
        var clock = Now;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = unscaledDelta;
        clock.DeltaTime = unscaledDelta * clock.TimeScale;
        clock.RealTime += unscaledDelta;
        clock.ScaledTime += clock.DeltaTime;
    }

    /// <summary>One program's frame time.</summary>
    internal sealed class Clock
    {
        public float DeltaTime;
        public float UnscaledDeltaTime;
        public float TimeScale = 1f;
        public int TargetFrameRate = 60;
        public long FrameCount;
        public double ScaledTime;
        public double RealTime;
    }
}
