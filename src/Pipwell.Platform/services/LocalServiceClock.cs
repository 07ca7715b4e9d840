namespace Pipwell.Platform;

/// <summary>
/// Lets the local services answer "a moment later" without a thread: a posted callback looks at the real clock
/// each time the frame loop delivers it and posts itself again until its moment has come.
/// </summary>
internal static class LocalServiceClock
{
    private const double Epsilon = 1e-6;

    /// <summary>The wall-clock time the local services stamp their records with.</summary>
#pragma warning disable RS0030 // the local services' clock
    public static DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>Delivers <paramref name="callback"/> between frames, once <paramref name="seconds"/> of real time have passed.</summary>
    public static void After(double seconds, Action callback)
    {
        double due = Time.RealTime + seconds;
        void Poll()
        {
            if (Time.RealTime >= due - Epsilon) callback();
            else ServiceCallbacks.Post(Poll);
        }
        ServiceCallbacks.Post(Poll);
    }
}
