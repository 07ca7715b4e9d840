namespace Pipwell.Platform;

/// <summary>Yielded by a FrameTask: resume after the host has drawn this frame.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The one shared instance; yield it as often as needed.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
