/*
 * Plays adverts locally, one at a time, by comparing real time with a ready time for each kind. A
 * show call checks readiness, then Open builds a LocalAdCard and posts the opened and impression
 * events. The card calls back through OnCardEnded, which pays a rewarded video, and OnCardClosed,
 * which frees the slot and starts the next load. Rewarded videos need Init first, while
 * interstitials need a first LoadInterstitial.
 */
namespace Pipwell.Platform;

/// <summary>
/// The desktop's advert network. Availability and timing come from the settings; a shown advert is a card over the
/// game with a real-time countdown (<see cref="LocalAdCard"/>). Every event is posted to arrive between frames,
/// never inside the call that caused it.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IScreenCoveringAdverts
{
    private const double RewardedRevenue = 0.0125;
    private const double InterstitialRevenue = 0.0081;

    private readonly bool rewardedOn;
    private readonly bool interstitialOn;
    private readonly float loadSeconds;
    private readonly float lengthSeconds;
    private readonly bool showFails;
    private readonly float bannerY;
    private readonly float bannerHeight;
    private readonly LocalAdLook look;

    private bool initialised;
    private double rewardedReadyAt;
    /// <summary>
    /// Null means no load was requested, or the loaded advert has just been used; a value may still
    /// lie in the future.
    /// </summary>
    private double? interstitialReadyAt;
    private LocalAdCard? showing;
    private SceneObject? banner;

    /// <param name="settings">Advert availability, load time, length and the forced show failure.</param>
    /// <param name="bannerY">Centre of the banner strip in canvas units (for a bottom banner).</param>
    /// <param name="bannerHeight">Height of the banner strip in canvas units.</param>
    /// <param name="look">How the advert card looks; a plain look of its own when none is given.</param>
    public LocalAdNetwork(ServiceSettings settings, float bannerY, float bannerHeight, LocalAdLook? look = null)
    {
        this.look = look ?? LocalAdLook.Plain;
        // Settings are copied once here, so changing them later does not affect this network.
        rewardedOn = settings.RewardedAvailable;
        interstitialOn = settings.InterstitialAvailable;
        loadSeconds = settings.AdLoadSeconds;
        lengthSeconds = settings.AdLengthSeconds;
        showFails = settings.AdShowFails;
        this.bannerY = bannerY;
        this.bannerHeight = bannerHeight;
    }

    /// <summary>
    /// A card sets IsClosed before it calls OnCardClosed, so a closing card already counts as gone
    /// here.
    /// </summary>
    private LocalAdCard? Showing => showing is { IsClosed: false } ? showing : null;

    public bool IsAdvertShowing => Showing is not null;

    public void Init(string appKey)
    {
        if (initialised) return;
        initialised = true;
        // Only the first Init sets this, so a repeated call can't push the ready time back.
        rewardedReadyAt = Time.RealTime + loadSeconds;
        Log.Info("Local advert network started.");
    }

    public void OnApplicationPause(bool paused) { }

    public bool IsRewardedVideoAvailable() => rewardedOn && initialised && Showing is null && Time.RealTime >= rewardedReadyAt;

    public void ShowRewardedVideo()
    {
        // The forced failure is checked first, so it wins over unavailability and no card is
        // opened in either case.
        var error = showFails ? new AdError(520, "The advert failed to show")
            : !IsRewardedVideoAvailable() ? new AdError(509, "No rewarded video is available")
            : null;
        // Open runs only when no error was found, and returns false when there is no current
        // scene.
        if (error is null && !Open(rewarded: true)) error = new AdError(510, "There is no screen to show the advert on");
        if (error is null) return;
        ServiceCallbacks.Post(() => RewardedVideoShowFailed?.Invoke(error));
    }

    public bool IsInterstitialReady() =>
        interstitialOn && Showing is null && interstitialReadyAt is { } readyAt && Time.RealTime >= readyAt;

    public void LoadInterstitial()
    {
        // A load already pending or finished is kept, so repeated calls don't restart the wait.
        if (interstitialOn && interstitialReadyAt is null) interstitialReadyAt = Time.RealTime + loadSeconds;
    }

    public void ShowInterstitial()
    {
        if (showFails || !IsInterstitialReady())
        {
            Log.Warning(showFails ? "The interstitial failed to show." : "No interstitial is ready to show.", "adverts");
            return;
        }
        // Uses up the loaded advert; the next ready time is set when the card closes, or by
        // another LoadInterstitial.
        interstitialReadyAt = null;
        Open(rewarded: false);
    }

    public void LoadBanner(BannerPosition position)
    {
        if (!SceneManager.HasCurrent) return;
        var scene = SceneManager.Current;
        // One banner per scene: a repeated call returns here even with another position, while a
        // banner that died or belongs to an earlier scene is replaced.
        if (banner is { IsAlive: true } && banner.Scene == scene) return;
        banner = LocalAdBanner.Create(scene, position == BannerPosition.Bottom ? bannerY : -bannerY, bannerHeight);
    }

    internal void OnCardEnded(LocalAdCard card)
    {
        // Reached once per card, when its countdown runs out. A card closed earlier never gets
        // here, so it pays nothing.
        if (!card.IsRewarded) return;
        var placement = new AdPlacement("DefaultRewardedVideo", "Reward", 1);
        ServiceCallbacks.Post(() => RewardedVideoRewarded?.Invoke(placement));
    }

    /// <summary>
    /// Called once per card, from its Close or, when the scene takes it away, its OnDestroy;
    /// IsClosed guards against a second call.
    /// </summary>
    internal void OnCardClosed(LocalAdCard card)
    {
        if (showing == card) showing = null;
        if (card.IsRewarded)
        {
            // The next load counts from the closing, not the opening: with a load time of 2, an
            // advert closed at 30 is ready again at 32.
            rewardedReadyAt = Time.RealTime + loadSeconds;
            ServiceCallbacks.Post(() => RewardedVideoClosed?.Invoke());
        }
        else
        {
            interstitialReadyAt = Time.RealTime + loadSeconds;
            ServiceCallbacks.Post(() => InterstitialClosed?.Invoke());
        }
    }

    private bool Open(bool rewarded)
    {
        if (!SceneManager.HasCurrent) return false;
        showing = LocalAdCardView.Build(SceneManager.Current, this, look, rewarded, lengthSeconds);
        var revenue = rewarded ? RewardedRevenue : InterstitialRevenue;
        // The invariant culture keeps a decimal point in the JSON number on every system, as in
        // 0.0125; a decimal comma would break it.
        var data = new ImpressionData($"{{\"adUnit\":\"{(rewarded ? "rewarded_video" : "interstitial")}\",\"network\":\"local\",\"revenue\":{revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}", revenue);
        // The event is looked up when the posted callback runs, so a handler added after the show
        // call but before then is still told.
        ServiceCallbacks.Post(() => (rewarded ? RewardedVideoOpened : InterstitialShown)?.Invoke());
        ServiceCallbacks.Post(() => ImpressionDataReady?.Invoke(data));
        return true;
    }

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action? InterstitialShown;
    public event Action? InterstitialClosed;
    public event Action<ImpressionData>? ImpressionDataReady;
}
