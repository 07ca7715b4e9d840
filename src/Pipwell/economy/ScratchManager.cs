using System.Collections;
using System.Globalization;
using Pipwell.Platform;

/// <summary>
/// The daily scratch card: at the first scene start of a day the card shows; scratching off more than 60 % reveals it
/// and pays the current coin reward, or in cash mode the current cash reward. Closing it forfeits the day's prize.
/// </summary>
public sealed class ScratchManager : Component
{
    public const string DateKey = "DailyReward";

    // Written and read with the invariant culture, so a change of the device's language keeps the date readable.
    public const string DatePattern = "yyyy-MM-dd";

    private const string EndTrigger = "End";
    /// <summary>The share of the card that must be scratched off, exceeded, for it to reveal itself and pay.</summary>
    public const float RevealShare = 0.6f;
    private const float PulseSeconds = 0.02f;

    public SceneObject? container;
    public ScratchSurface? card;
    public SceneObject[] currencyHolder = [];
    public SceneObject[] spawnner = [];
    private readonly GlobalDataHandler gdHandler;
    public AudioClip? prize;

    /// <summary>The line that says how to win, and the one that takes its place once the card is won.</summary>
    public SceneObject? hint;
    public SceneObject? wonBanner;

    /// <summary>The end-of-level screen: one left open when the game last stopped is answered before the card shows.</summary>
    public SceneObject? endScreen;
    private bool isPaypal;
    private bool isProgressTrack;
    private float vibTimer;

    /// <summary>The card over the scene's player state, which its prizes are paid into.</summary>
    public ScratchManager(GlobalDataHandler gdHandler) => this.gdHandler = Handed.Required(gdHandler, this);

    public void closeDailyReward() => StartTask(rewardEnd());

    /// <summary>The stored form of a calendar date.</summary>
    public static string DateText(DateTime date) => date.ToString(DatePattern, CultureInfo.InvariantCulture);

    protected override void Start()
    {
        var store = Prefs.Store;
        var today = GameClock.Today();
        // Whole dates: a clock set back finds the later day stored and leaves it there, so no day pays twice.
        if (store.HasKey(DateKey) && TryReadDate(store.GetString(DateKey, ""), out var stored) && stored.Date >= today.Date)
        {
            if (stored.Date == today.Date) store.SetString(DateKey, DateText(today));
            return;
        }
        if (OwedEndOffer.Read() is not null || endScreen is { ActiveInHierarchy: true }) StartTask(AfterEndScreen());
        else activateDailyReward();
    }

    // One popup at a time; the card is used up for the day only once it shows.
    private IEnumerator AfterEndScreen()
    {
        while (OwedEndOffer.IsOwed || endScreen is { ActiveInHierarchy: true }) yield return null;
        activateDailyReward();
    }

    protected override void Update()
    {
        if (!isProgressTrack || card is null) return;
        if (card.IsTouched)
        {
            if (vibTimer > PulseSeconds)
            {
                Haptics.Play(HapticKind.Pulse);
                vibTimer = 0f;
            }
            else vibTimer += Time.DeltaTime;
        }
        if (card.ErasedFraction > RevealShare)
        {
            // Revealed, the prize is the player's: stored now, paid when the card has shown it.
            var data = gdHandler;
            PendingDeliveries.Record(Exchange.Scratch, isPaypal ? Delivery.CashReward(data.paypalReward) : Delivery.CoinReward(data.cashReward));
            card.FillIn();
            hint?.SetActive(false);
            wonBanner?.SetActive(true);
            StartTask(getRewardEnd());
            isProgressTrack = false;
        }
    }

    private void activateDailyReward()
    {
        var data = gdHandler;
        Prefs.Store.SetString(DateKey, DateText(GameClock.Today()));
        SetPrizeText(currencyHolder[0], RewardText.Coins(data.cashReward));
        SetPrizeText(currencyHolder[1], RewardText.Dollars(data.paypalReward) + " USD");
        isPaypal = GlobalDataHandler.isPayPalActive;
        currencyHolder[0].SetActive(!isPaypal);
        currencyHolder[1].SetActive(isPaypal);
        hint?.SetActive(true);
        wonBanner?.SetActive(false);
        container?.SetActive(true);
        isProgressTrack = true;
    }

    private IEnumerator getRewardEnd()
    {
        yield return new WaitForSeconds(0.2f);
        var data = gdHandler;
        Haptics.Play(HapticKind.Success);
        GetComponent<AudioSource>()?.PlayOneShot(prize);
        spawnner[isPaypal ? 1 : 0].SetActive(true);
        PendingDeliveries.Deliver(data, Exchange.Scratch);
        yield return new WaitForSeconds(1f);
        yield return rewardEnd();
    }

    private IEnumerator rewardEnd()
    {
        container?.GetComponent<Animator>()?.SetTrigger(EndTrigger);
        yield return new WaitForSeconds(0.5f);
        container?.SetActive(false);
    }

    private static void SetPrizeText(SceneObject holder, string text)
    {
        var label = holder.GetChild(0).GetComponent<UIText>();
        if (label is not null) label.Text = text;
    }

    private static bool TryReadDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DatePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
