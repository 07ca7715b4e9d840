using System.Collections;
using System.Globalization;
using Pipwell.Platform;

/// <summary>
/// Stands between the game and the advert network: keeps an interstitial loaded, shows the banner,
/// mutes and freezes the game while a full-screen advert shows, and reports rewarded videos through two flags.
/// </summary>
public sealed class ADController : Component
{
    private const float InterTimerSeconds = 15f;
    private const float KeepLoadedSeconds = 2f;
    private static readonly WaitForSeconds keepLoadedWait = new(KeepLoadedSeconds);

    /// <summary>The current rewarded video has closed or failed to show.</summary>
    public bool isRewardedCallback;

    /// <summary>The current rewarded video earned its reward.</summary>
    public bool isRewardedGet;

    private bool isIntLoading;
    private bool isInterTimer;
    private float interTimer;
    private bool isMute;

    // Registering twice would let the second handler see the volume already at 0 and keep the game muted.
    private bool interstitialHandlersAdded;
    private bool rewardedHandlersAdded;
    private IAdNetwork? network;
    private FrameTask? keepLoaded;

    private static IAdNetwork Ads => Services.Ads;

    public void startInterTimer()
    {
        if (isInterTimer) return;
        interTimer = 0f;
        isInterTimer = true;
    }

    public void stoptInterTimer()
    {
        interTimer = 0f;
        isInterTimer = false;
    }

    /// <summary>Every second request shows an interstitial, when one is ready.</summary>
    public void UIInterShow()
    {
        if (GlobalDataHandler.interShow <= 0)
        {
            GlobalDataHandler.interShow++;
            return;
        }
        GlobalDataHandler.interShow = 0;
        if (Ads.IsInterstitialReady()) Ads.ShowInterstitial();
    }

    protected override void OnEnable()
    {
        // Hiding the object stopped the loop; it runs for the controller's whole life.
        if (rewardedHandlersAdded && keepLoaded is not { IsRunning: true }) keepLoaded = StartTask(keepInterstitialLoaded());
        if (interstitialHandlersAdded) return;
        interstitialHandlersAdded = true;
        network = Ads;
        network.InterstitialShown += onFullScreenOpened;
        network.InterstitialClosed += onInterstitialClosed;
    }

    protected override void Start()
    {
        network ??= Ads;
        network.RewardedVideoOpened += onFullScreenOpened;
        network.RewardedVideoClosed += onRewardedClosed;
        network.RewardedVideoRewarded += onRewarded;
        network.RewardedVideoShowFailed += onRewardedShowFailed;
        network.ImpressionDataReady += onImpression;
        rewardedHandlersAdded = true;
        keepLoaded = StartTask(keepInterstitialLoaded());
        network.LoadBanner(BannerPosition.Bottom);
    }

    protected override void Update()
    {
        if (!isInterTimer) return;
        if (interTimer < InterTimerSeconds)
        {
            interTimer += Time.DeltaTime;
            return;
        }
        GlobalDataHandler.interShow = 0;
        if (Ads.IsInterstitialReady()) Ads.ShowInterstitial();
    }

    protected override void OnDestroy()
    {
        if (network is null) return;
        if (interstitialHandlersAdded)
        {
            network.InterstitialShown -= onFullScreenOpened;
            network.InterstitialClosed -= onInterstitialClosed;
        }
        if (rewardedHandlersAdded)
        {
            network.RewardedVideoOpened -= onFullScreenOpened;
            network.RewardedVideoClosed -= onRewardedClosed;
            network.RewardedVideoRewarded -= onRewarded;
            network.RewardedVideoShowFailed -= onRewardedShowFailed;
            network.ImpressionDataReady -= onImpression;
        }
    }

    private IEnumerator keepInterstitialLoaded()
    {
        while (true)
        {
            yield return keepLoadedWait;
            if (!Ads.IsInterstitialReady() && !isIntLoading)
            {
                Ads.LoadInterstitial();
                isIntLoading = true;
            }
            if (Ads.IsInterstitialReady()) isIntLoading = false;
        }
    }

    private void onFullScreenOpened()
    {
        stoptInterTimer();
        isMute = AudioListener.Volume == 0f;
        AudioListener.Volume = 0f;
        Time.TimeScale = 0f;
    }

    private void onRewardedClosed()
    {
        restoreAfterAdvert();
        isRewardedCallback = true;
    }

    private void onInterstitialClosed() => restoreAfterAdvert();

    private void onRewarded(AdPlacement placement) => isRewardedGet = true;

    private void onRewardedShowFailed(AdError error) => isRewardedCallback = true;

    private void onImpression(ImpressionData data)
    {
        Log.Info(data.AllData);
        Log.Info(data.Revenue?.ToString(CultureInfo.InvariantCulture) ?? "");
    }

    private void restoreAfterAdvert()
    {
        if (!isMute) AudioListener.Volume = 1f;
        Time.TimeScale = 1f;
    }
}
