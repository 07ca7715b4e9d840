namespace Pipwell.Platform;

/// <summary>
/// Something that may drive the primary pointer from other input (keys) before the widgets and the game see the
/// frame's input, so that whatever it does follows exactly the pointer's path.
/// </summary>
public interface IPointerFeed
{
    /// <summary>The frame's input as the widgets and the game are to see it.</summary>
    HostInput Feed(HostInput input);
}
