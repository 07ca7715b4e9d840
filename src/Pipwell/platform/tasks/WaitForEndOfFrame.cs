namespace Pipwell.Platform;

/// <summary>Yielded by a FrameTask: resume after the host has drawn this frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
