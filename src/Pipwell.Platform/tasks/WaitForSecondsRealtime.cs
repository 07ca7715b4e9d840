namespace Pipwell.Platform;

/// <summary>Yielded by a FrameTask: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Waits this many seconds of real time.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; }
}
