namespace Pipwell.Platform;

/// <summary>Yielded by a FrameTask: resume after this many seconds of scaled time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
