namespace Pipwell.Platform;

/// <summary>A condition a FrameTask can wait on; polled when yielded and then once per frame until it stops waiting.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
