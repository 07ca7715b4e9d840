using Pipwell.Platform;

namespace Pipwell.Tests.Support;

/// <summary>
/// An advert network the test drives: availability is set directly, and a shown advert stays open until the test
/// closes it (earning or not). Like a real network, events arrive between frames, never inside the call.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public bool RewardedAvailable { get; set; } = true;
    public bool InterstitialReady { get; set; } = true;
    public bool FailNextShow { get; set; }

    public string? AppKey { get; private set; }
    public int RewardedShows { get; private set; }
    public int InterstitialShows { get; private set; }
    public int InterstitialLoads { get; private set; }
    public int BannerLoads { get; private set; }
    public List<bool> PauseNotifications { get; } = new();
    public bool RewardedOpen { get; private set; }
    public bool InterstitialOpen { get; private set; }

    public void Init(string appKey) => AppKey = appKey;
    public void OnApplicationPause(bool paused) => PauseNotifications.Add(paused);
    public bool IsRewardedVideoAvailable() => RewardedAvailable;
    public bool IsInterstitialReady() => InterstitialReady;
    public void LoadInterstitial() => InterstitialLoads++;
    public void LoadBanner(BannerPosition position) => BannerLoads++;

    public void ShowRewardedVideo()
    {
        RewardedShows++;
        if (FailNextShow || !RewardedAvailable)
        {
            FailNextShow = false;
            ServiceCallbacks.Post(() => RewardedVideoShowFailed?.Invoke(new AdError(520, "Show failed")));
            return;
        }
        RewardedOpen = true;
        ServiceCallbacks.Post(() => RewardedVideoOpened?.Invoke());
    }

    public void ShowInterstitial()
    {
        InterstitialShows++;
        InterstitialOpen = true;
        InterstitialReady = false;
        ServiceCallbacks.Post(() => InterstitialShown?.Invoke());
    }

    /// <summary>The player watches to the end: rewarded then closed (or closed then rewarded).</summary>
    public void FinishRewarded(bool earned = true, bool rewardAfterClose = false)
    {
        RewardedOpen = false;
        var placement = new AdPlacement("DefaultRewardedVideo", "Reward", 1);
        if (earned && !rewardAfterClose) ServiceCallbacks.Post(() => RewardedVideoRewarded?.Invoke(placement));
        ServiceCallbacks.Post(() => RewardedVideoClosed?.Invoke());
        if (earned && rewardAfterClose) ServiceCallbacks.Post(() => RewardedVideoRewarded?.Invoke(placement));
    }

    /// <summary>A rewarded event delivered on its own (to play it late, after the close).</summary>
    public void DeliverReward() =>
        ServiceCallbacks.Post(() => RewardedVideoRewarded?.Invoke(new AdPlacement("DefaultRewardedVideo", "Reward", 1)));

    public void CloseInterstitial()
    {
        InterstitialOpen = false;
        ServiceCallbacks.Post(() => InterstitialClosed?.Invoke());
    }

    public void ReportImpression(string data, double? revenue) =>
        ServiceCallbacks.Post(() => ImpressionDataReady?.Invoke(new ImpressionData(data, revenue)));

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action? InterstitialShown;
    public event Action? InterstitialClosed;
    public event Action<ImpressionData>? ImpressionDataReady;
}
