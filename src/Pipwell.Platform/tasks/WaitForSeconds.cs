namespace Pipwell.Platform;

/// <summary>Yielded by a FrameTask: resume after this many seconds of scaled time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    /// <summary>Waits this many seconds of scaled time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; }
}
