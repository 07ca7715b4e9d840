using System.Collections;
using System.Globalization;
using Pipwell.Platform;

/// <summary>
/// The main screen: keeps the reward buttons in step with the advert network once a second, pays the coin video
/// bonus, opens and closes the wheel and the store behind a short transition, and shows the cash panel in cash mode.
/// </summary>
public sealed class UIManager : Component
{
    private const float StatusSeconds = 1f;
    private const float HalfTransitionSeconds = 0.25f;
    private const float MessageCloseSeconds = 0.5f;

    public SceneObject? Transition;
    public SceneObject? SpinScreen;
    public SceneObject? StoreScreen;

    /// <summary>The wheel button.</summary>
    public SceneObject? spinBtn;

    /// <summary>The badge on the wheel button, shown while a spin is affordable.</summary>
    public SceneObject? spinBadge;

    private readonly GlobalDataHandler gdHandler;
    private readonly ADController adController;

    /// <summary>The coin video bonus.</summary>
    public UIButton? videoBonusBtn;

    /// <summary>The amount on offer, on the coin video bonus.</summary>
    public UIText? videoBonusAmount;

    public UIButton? videoBonusPaypalBtn;
    public SceneObject? coinSpawnner;
    public SceneObject? paypalBox;
    public SceneObject? message;

    private bool started;

    // The status pass runs every second for as long as the screen shows; it allocates nothing while nothing changes.
    private static readonly WaitForSeconds statusWait = new(StatusSeconds);
    private int abbreviatedReward = int.MinValue;
    private string abbreviatedText = "";

    // One video at a time: a second tap before the first video ends must not pay twice.
    private bool isWatching;

    /// <summary>The main screen over the scene's player state; its coin bonus's video reports to <paramref name="adController"/>.</summary>
    public UIManager(GlobalDataHandler gdHandler, ADController adController)
    {
        this.gdHandler = Handed.Required(gdHandler, this);
        this.adController = Handed.Required(adController, this);
    }

    private static IAdNetwork Ads => Services.Ads;

    public void videoBonus() => StartTask(showRewarded());
    public void showStore() => StartTask(storeTrans(true));
    public void hideStore() => StartTask(storeTrans(false));
    public void showSpin() => StartTask(spinTrans(true));
    public void hideSpin() => StartTask(spinTrans(false));
    public void closeMessage() => StartTask(closeDelay());

    /// <summary>Shows the cash panel exactly when cash mode is on.</summary>
    public void checkUI() => paypalBox?.SetActive(GlobalDataHandler.isPayPalActive);

    protected override void Start()
    {
        started = true;
        StartTask(checkStatus());
        checkUI();
    }

    // Hiding the screen stopped the loop; it picks up again when the screen comes back.
    protected override void OnEnable()
    {
        if (started) StartTask(checkStatus());
    }

    // One pass, a second of game time, the next pass: a loop in one task rather than a new task per pass.
    private IEnumerator checkStatus()
    {
        while (true)
        {
            setAmountText(abbreviatedCashReward(gdHandler.cashReward));
            bool rewarded = Ads.IsRewardedVideoAvailable();
            if (videoBonusBtn is not null) videoBonusBtn.Interactable = rewarded;
            if (videoBonusPaypalBtn is not null) videoBonusPaypalBtn.Interactable = rewarded || Ads.IsInterstitialReady();
            if (spinBadge is not null)
                spinBadge.SetActive(gdHandler.coins >= gdHandler.spinCost);
            yield return statusWait;
        }
    }

    private string abbreviatedCashReward(int reward)
    {
        if (reward != abbreviatedReward)
        {
            abbreviatedReward = reward;
            abbreviatedText = AbbrevationUtility.AbbreviateNumber(reward);
        }
        return abbreviatedText;
    }

    private IEnumerator showRewarded()
    {
        // A tap before the screen's first frame, before its offer is first shown, does nothing.
        if (isWatching || !started) yield break;
        var data = gdHandler;
        var request = new RewardedVideoRequest(adController, () => PendingDeliveries.Record(Exchange.VideoBonus, Delivery.CoinReward(data.cashReward)));
        isWatching = true;
        try { yield return request.Run(); }
        finally { isWatching = false; }
        if (request.Outcome != RewardedOutcome.Earned) yield break;
        coinSpawnner?.SetActive(true);
        PendingDeliveries.Deliver(data, Exchange.VideoBonus);
        setAmountText(data.cashReward.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator storeTrans(bool b) => switchScreen(StoreScreen, b);

    private IEnumerator spinTrans(bool b) => switchScreen(SpinScreen, b);

    // The screen switches halfway through, while the overlay covers it.
    private IEnumerator switchScreen(SceneObject? screen, bool show)
    {
        Transition?.SetActive(false);
        Transition?.SetActive(true);
        yield return new WaitForSeconds(HalfTransitionSeconds);
        screen?.SetActive(show);
        yield return new WaitForSeconds(HalfTransitionSeconds);
        Transition?.SetActive(false);
    }

    private IEnumerator closeDelay()
    {
        var animator = message?.GetComponent<Animator>();
        animator?.SetTrigger("End");
        yield return new WaitForSeconds(MessageCloseSeconds);
        animator?.ResetTrigger("End");
        message?.SetActive(false);
    }

    private void setAmountText(string text)
    {
        if (videoBonusAmount is not null) videoBonusAmount.Text = text;
    }
}
