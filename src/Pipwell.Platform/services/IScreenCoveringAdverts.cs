namespace Pipwell.Platform;

/// <summary>
/// An advert network whose adverts cover the whole screen while they play: the frame loop hands them the back key
/// meanwhile, as a phone does.
/// </summary>
public interface IScreenCoveringAdverts
{
    /// <summary>An advert is on the screen now.</summary>
    bool IsAdvertShowing { get; }
}
