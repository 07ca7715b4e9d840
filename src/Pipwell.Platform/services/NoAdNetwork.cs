/*
 * Answers that no rewarded video or interstitial is ready and ignores load calls; the one event it
 * raises is the failure that follows ShowRewardedVideo.
 */
namespace Pipwell.Platform;

/// <summary>An advert network that never has an advert; the default until a host installs a real one.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public void Init(string appKey) { }
    public void OnApplicationPause(bool paused) { }
    public bool IsRewardedVideoAvailable() => false;
    /// <summary>
    /// Posted, so handlers run when callbacks are next delivered, not inside this call; the event
    /// is read then, so a handler added in between still hears it.
    /// </summary>
    public void ShowRewardedVideo() => ServiceCallbacks.Post(() => RewardedVideoShowFailed?.Invoke(new AdError(509, "No advert available")));
    public bool IsInterstitialReady() => false;
    public void LoadInterstitial() { }
    public void ShowInterstitial() { }
    public void LoadBanner(BannerPosition position) { }

    /// <summary>
    /// Empty accessors discard handlers, since this event is never raised here.
    /// </summary>
    public event Action? RewardedVideoOpened { add { } remove { } }
    public event Action? RewardedVideoClosed { add { } remove { } }
    public event Action<AdPlacement>? RewardedVideoRewarded { add { } remove { } }
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action? InterstitialShown { add { } remove { } }
    public event Action? InterstitialClosed { add { } remove { } }
    public event Action<ImpressionData>? ImpressionDataReady { add { } remove { } }
}
