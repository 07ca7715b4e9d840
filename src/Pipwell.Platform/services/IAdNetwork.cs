namespace Pipwell.Platform;

/// <summary>
/// The advert-mediation service: rewarded videos, interstitials, a banner and impression reports.
/// Its events arrive on the main thread between frames, never inside the call that caused them.
/// </summary>
public interface IAdNetwork
{
    void Init(string appKey);
    void OnApplicationPause(bool paused);

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    bool IsInterstitialReady();
    void LoadInterstitial();
    void ShowInterstitial();

    void LoadBanner(BannerPosition position);

    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action<AdPlacement>? RewardedVideoRewarded;
    event Action<AdError>? RewardedVideoShowFailed;
    event Action? InterstitialShown;
    event Action? InterstitialClosed;
    event Action<ImpressionData>? ImpressionDataReady;
}
