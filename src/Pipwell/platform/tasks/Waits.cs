namespace Pipwell.Platform;

/// <summary>Yielded by a FrameTask: resume after this many seconds of scaled time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yielded by a FrameTask: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yielded by a FrameTask: resume after the host has drawn this frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A condition a FrameTask can wait on; polled when yielded and then once per frame until it stops waiting.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Waits while a predicate holds.</summary>
public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
    public bool KeepWaiting => predicate();
}

/// <summary>Waits until a predicate holds.</summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
    public bool KeepWaiting => !predicate();
}
