using System.Collections;
using Pipwell.Economy;
using Pipwell.Platform;

/// <summary>
/// The end-of-level reward screen. It pays the level's coins and, in cash mode, its cash, freely or after a rewarded
/// video depending on the mode, the adverts, the network and the free collections made before; in cash mode it also
/// advances the two progress bars and opens the reward popup on every third showing.
/// </summary>
public sealed class EndController : Component
{
    private const string EndTrigger = "End";

    public UIImage[] IconBox = [];
    public UIText[] costBox = [];
    public SceneObject[] noteSpawnner = [];
    private EndChoiceButtons? choices;
    private readonly GlobalDataHandler gdHandler;
    private readonly ADController adController;
    public UIImage[] payaplFill = [];
    public SceneObject? rewardScreen;
    private bool isCoin = true;

    // A press has chosen what happens; further presses wait until the screen offers a new choice,
    // so a quick second tap can never pay twice.
    private bool choiceTaken;

    /// <summary>The screen over the scene's player state; its videos report to <paramref name="adController"/>.</summary>
    public EndController(GlobalDataHandler gdHandler, ADController adController)
    {
        this.gdHandler = Handed.Required(gdHandler, this);
        this.adController = Handed.Required(adController, this);
    }

    /// <summary>The video, collect and decline buttons, handed over by the layout.</summary>
    public EndChoiceButtons Choices
    {
        get => choices ?? throw new InvalidOperationException("The end-of-level screen has not been given its buttons.");
        set => choices = value;
    }

    /// <summary>The three buttons: video, collect and decline.</summary>
    public IReadOnlyList<UIButton> btns => Choices.All;

    private SceneObject ProgressPanel => payaplFill[0].SceneObject.Parent ?? payaplFill[0].SceneObject;

    private static bool AdvertOrNetwork =>
        Services.Ads.IsRewardedVideoAvailable() || Services.Ads.IsInterstitialReady() || Services.IsNetworkReachable;

    public void contVid()
    {
        if (!TakeChoice()) return;
        if (Services.Ads.IsRewardedVideoAvailable())
        {
            StartTask(showRewarded());
            return;
        }
        if (Services.Ads.IsInterstitialReady()) Services.Ads.ShowInterstitial();
        StartTask(EndAction(false, true));
    }

    public void cont()
    {
        if (!TakeChoice()) return;
        StartTask(EndAction(false, !CollectCloses()));
    }

    public void loose()
    {
        if (!TakeChoice()) return;
        StartTask(EndAction(false, false));
        InterstitialPacing.Request();
    }

    protected override void Start() => Services.Analytics?.Initialize();

    protected override void OnEnable()
    {
        var data = gdHandler;
        isCoin = true;
        choiceTaken = false;
        int coins = data.cashReward;
        costBox[0].Text = RewardText.CoinLine(coins);
        costBox[1].Text = RewardText.CashLine(data.paypalReward);
        if (OwedEndOffer.Read() is { } owed) ShowAgain(owed, data);
        else if (GlobalDataHandler.isPayPalActive) ShowCashMode(data, coins);
        else ShowCoinMode(coins);
    }

    protected override void Update()
    {
        if (!GlobalDataHandler.isPayPalActive) return;
        var bar = payaplFill[0];
        bar.FillAmount = Lerp(bar.FillAmount, gdHandler.paypalProgress, Time.DeltaTime);
    }

    // The progress and the coins paid on showing are stored as one.
    private void ShowCashMode(GlobalDataHandler data, int coins)
    {
        using var showing = Prefs.Store.Together();
        AdvanceCashMode(data, coins);
        showing.Commit();
    }

    private void AdvanceCashMode(GlobalDataHandler data, int coins)
    {
        var cashBar = payaplFill[0];
        var rewardBar = payaplFill[1];
        ProgressPanel.SetActive(true);
        var bars = EndOfLevelPolicy.AdvanceCash(data.paypalProgress, data.rewardFill, data.rewardCount);
        // The cash bar glides on from where it stood, or from empty when it starts over; the reward bar jumps.
        cashBar.FillAmount = bars.Wrapped ? 0f : data.paypalProgress;
        rewardBar.FillAmount = bars.RewardFill;
        data.paypalProgress = bars.PaypalProgress;
        data.rewardCount = bars.RewardCount;
        if (bars.Popup || bars.Wrapped) data.rewardFill = bars.RewardFill;
        if (bars.Popup) rewardScreen?.SetActive(true);
        data.addCoins(data.cashReward);
        data.redeemCashReward();
        ProgressPanel.SetActive(true);
        ShowCashLine();
        Haptics.Play(HapticKind.Success);
        isCoin = false;
        ResetButtonTriggers();
        bool collect = EndOfLevelPolicy.CashStageCollects(data.startNoVid, () => AdvertOrNetwork);
        if (collect) OfferCollect(data);
        else OfferVideo();
        OwedEndOffer.Owe(new EndOfLevelOffer(CashStage: true, collect, coins, bars.Popup));
        Haptics.Play(HapticKind.Success);
    }

    private void ShowCoinMode(int coins)
    {
        var offer = new EndOfLevelOffer(CashStage: false, EndOfLevelPolicy.CoinStageCollects(AdvertOrNetwork), coins, Popup: false);
        OwedEndOffer.Owe(offer);
        ShowCoinStage(offer);
    }

    private void ShowCoinStage(EndOfLevelOffer offer)
    {
        IconBox[0].SceneObject.SetActive(true);
        CoinLine.SetActive(true);
        if (offer.Collect) RevealCollect();
        else OfferVideo();
        Haptics.Play(HapticKind.Success);
    }

    // The screen was left open when the game last stopped: the same offer again, with nothing counted or paid anew
    // (the level, the bars and the coins of a cash showing were stored with it).
    private void ShowAgain(EndOfLevelOffer offer, GlobalDataHandler data)
    {
        Log.Info($"The end-of-level screen left open when the game last stopped is shown again: {offer}.");
        costBox[0].Text = RewardText.CoinLine(offer.Coins);
        if (!offer.CashStage)
        {
            ShowCoinStage(offer);
            return;
        }
        ProgressPanel.SetActive(true);
        payaplFill[0].FillAmount = data.paypalProgress;
        payaplFill[1].FillAmount = data.rewardFill;
        ShowCashLine();
        isCoin = false;
        if (offer.Collect) RevealCollect();
        else OfferVideo();
        if (offer.Popup) rewardScreen?.SetActive(true);
        Haptics.Play(HapticKind.Success);
    }

    private IEnumerator showRewarded()
    {
        var request = new RewardedVideoRequest(adController, decideReward);
        yield return request.Run();
        switch (request.Outcome)
        {
            case RewardedOutcome.NotShown:
                choiceTaken = false;
                yield break;
            case RewardedOutcome.Earned:
                StartTask(EndAction(true, true));
                yield break;
        }
        OwedEndOffer.Answered();
        Fire(SceneObject);
        yield return new WaitForSeconds(1.5f);
        CloseScreen();
    }

    // isVid tells whether a video preceded; the steps are the same either way.
    private IEnumerator EndAction(bool isVid, bool isRedeem)
    {
        foreach (var button in btns) Fire(button.SceneObject);
        if (!isRedeem)
        {
            OwedEndOffer.Answered();
            Fire(SceneObject);
            yield return new WaitForSeconds(1.5f);
            CloseScreen();
            yield break;
        }
        var data = gdHandler;
        int coins = data.cashReward;
        decideReward();
        if (isCoin)
        {
            noteSpawnner[0].SetActive(true);
            yield return new WaitForSeconds(1f);
            using (var credit = Prefs.Store.Together())
            {
                PendingDeliveries.Deliver(data, Exchange.EndScreen);
                if (GlobalDataHandler.isPayPalActive) OweCashStage(data, coins);
                credit.Commit();
            }
            if (OwedEndOffer.Read() is { CashStage: true } cashStage)
            {
                yield return SwitchToCashStage(cashStage);
                yield break;
            }
            yield return new WaitForSeconds(0.2f);
            Fire(SceneObject);
            yield return new WaitForSeconds(1f);
            CloseScreen();
            yield break;
        }
        noteSpawnner[1].SetActive(true);
        PendingDeliveries.Deliver(data, Exchange.EndScreen);
        yield return new WaitForSeconds(1f);
        Fire(SceneObject);
        yield return new WaitForSeconds(1f);
        CloseScreen();
    }

    // Cash mode came on while the screen stood at its coin stage: the screen stays open and offers the cash.
    private IEnumerator SwitchToCashStage(EndOfLevelOffer offer)
    {
        Fire(IconBox[0].SceneObject);
        Fire(CoinLine);
        yield return new WaitForSeconds(0.3f);
        ShowCashLine();
        Haptics.Play(HapticKind.Pulse);
        isCoin = false;
        ResetButtonTriggers();
        // The coin stage's buttons have played out; only the new offer stays.
        foreach (var button in btns) button.SceneObject.SetActive(false);
        if (offer.Collect) RevealCollect();
        else OfferVideo();
        choiceTaken = false;
    }

    // The cash stage that follows the coins once cash mode is on is owed from the moment that is known: with the
    // coins' decision, or else with their credit.
    private static void OweCashStage(GlobalDataHandler data, int coins)
    {
        if (OwedEndOffer.Read() is { CashStage: true }) return;
        // Asked every time: a recording notes each change of the network the game sees.
        bool advertOrNetwork = AdvertOrNetwork;
        bool collect = EndOfLevelPolicy.CashStageCollects(data.startNoVid, () => advertOrNetwork);
        if (collect) data.startNoVid += 1;
        OwedEndOffer.Owe(new EndOfLevelOffer(CashStage: true, collect, coins, Popup: false));
    }

    // The reward of the stage on show is the player's from the moment it is chosen (or its video earned it); the
    // offer is answered with it, so a start after a kill delivers the reward and shows no offer again.
    private void decideReward()
    {
        var data = gdHandler;
        using var choice = Prefs.Store.Together();
        PendingDeliveries.Record(Exchange.EndScreen, isCoin ? Delivery.CoinReward(data.cashReward) : Delivery.CashReward(data.paypalReward));
        if (isCoin && GlobalDataHandler.isPayPalActive) OweCashStage(data, data.cashReward);
        else OwedEndOffer.Answered();
        choice.Commit();
    }

    private bool TakeChoice()
    {
        if (choiceTaken) return false;
        choiceTaken = true;
        return true;
    }

    private bool CollectCloses() => EndOfLevelPolicy.CollectCloses(GlobalDataHandler.isPayPalActive, gdHandler.startNoVid);

    private void OfferVideo()
    {
        Reveal(Choices.Video);
        Reveal(Choices.Decline);
    }

    private void OfferCollect(GlobalDataHandler data)
    {
        data.startNoVid += 1;
        RevealCollect();
    }

    // The label says what a press will do: past the free collections in cash mode it only closes.
    private void RevealCollect()
    {
        var label = Choices.Collect.SceneObject.GetComponentInChildren<UIText>();
        if (label is not null) label.Text = CollectCloses() ? "Continue" : "Collect";
        Reveal(Choices.Collect);
    }

    private void ShowCashLine()
    {
        IconBox[1].SceneObject.SetActive(true);
        CashLine.SetActive(true);
    }

    private SceneObject CoinLine => costBox[0].SceneObject.Parent ?? costBox[0].SceneObject;
    private SceneObject CashLine => costBox[1].SceneObject.Parent ?? costBox[1].SceneObject;

    private void CloseScreen()
    {
        IconBox[1].SceneObject.SetActive(false);
        CashLine.SetActive(false);
        foreach (var button in btns) button.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    private void ResetButtonTriggers()
    {
        foreach (var button in btns) button.GetComponent<Animator>()?.ResetTrigger(EndTrigger);
    }

    // Hidden and shown again, so that its entrance plays even when it was already showing.
    private static void Reveal(UIButton button)
    {
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
    }

    private static void Fire(SceneObject obj) => obj.GetComponent<Animator>()?.SetTrigger(EndTrigger);

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
