using System.Collections;
using System.Globalization;
using Pipwell.Platform;
using Vantor.Pipwell;

/// <summary>
/// The chain's feel: a click one pitch step higher per die, a pop at the merge, and after a long chain a combo
/// message that, in cash mode, offers a cash bonus for 15 seconds, paid after an advert.
/// </summary>
public sealed class AudioController : Component
{
    private const float PitchStep = 0.1f;
    private const float OfferSeconds = 15f;
    private static readonly string[] comboMessages = ["Awesome Combo!!!", "Great Combo!!!", "Amazing Combo!!!"];

    public AudioSource? audSrcPitch;
    public AudioSource? audSrcNor;
    public AudioClip? clickAudio;
    public AudioClip[] popAudio = [];
    private readonly GlobalDataHandler gdHandler;

    /// <summary>The combo message; hidden except while it shows.</summary>
    public UIText? appreciation;

    /// <summary>The cash bonus button; hidden except while the bonus is on offer.</summary>
    public UIButton? paypalVidBtn;

    /// <summary>The price on the bonus button (its fourth child's first child).</summary>
    public UIText? priceLabel;

    public SceneObject? paypalSpawnner;

    private FrameTask? co;
    private bool isPaypalBonus;

    // Set from the tap until the button is hidden, so one offer can never pay twice.
    private bool isClaiming;
    private readonly ADController adController;

    /// <summary>Chain steps since the last reset.</summary>
    public int bubbleCount;

    private float currentPitch = 1f;

    // The bonus amount as last written on the button: it seldom changes between two long chains.
    private float pricedReward;
    private string? priceText;

    /// <summary>The chain's sounds over the scene's player state, with the advert controller the bonus's video reports to.</summary>
    public AudioController(GlobalDataHandler gdHandler, ADController adController)
    {
        this.gdHandler = Handed.Required(gdHandler, this);
        this.adController = Handed.Required(adController, this);
    }

    private static IAdNetwork Ads => Services.Ads;

    public void addBubble()
    {
        bubbleCount++;
        Haptics.Play(HapticKind.Medium);
        playClick(currentPitch);
        currentPitch += PitchStep;
    }

    public void removeBubble()
    {
        bubbleCount--;
        Haptics.Play(HapticKind.Medium);
        currentPitch -= PitchStep;
        playClick(currentPitch);
    }

    public void popBubble()
    {
        if (bubbleCount > 3) StartTask(paypalBonus(bubbleCount));
        bubbleCount = 0;
        Haptics.Play(HapticKind.Heavy);
        if (popAudio.Length > 0) audSrcNor?.PlayOneShot(popAudio[GameRandom.Range(0, popAudio.Length)]);
    }

    public void pitchReset()
    {
        bubbleCount = 0;
        currentPitch = 1f;
    }

    /// <summary>The bonus button's tap: pays after a rewarded video, or at once behind an interstitial.</summary>
    public void videoBonusPaypal()
    {
        if (isClaiming) return;
        if (Ads.IsRewardedVideoAvailable())
        {
            StartTask(showRewardedPayal());
            return;
        }
        if (!Ads.IsInterstitialReady()) return;
        isClaiming = true;
        Ads.ShowInterstitial();
        isClaiming = payBonus();
    }

    private void playClick(float pitch)
    {
        if (audSrcPitch is null) return;
        audSrcPitch.Pitch = pitch;
        audSrcPitch.PlayOneShot(clickAudio);
    }

    private string PriceText(float reward)
    {
        if (priceText is not null && reward.Equals(pricedReward)) return priceText;
        pricedReward = reward;
        return priceText = "$" + reward.ToString("0.00", CultureInfo.InvariantCulture);
    }

    // The message grows with the chain that earned it, away from the merged die.
    private IEnumerator paypalBonus(int chainLength)
    {
        Haptics.Play(HapticKind.Pulse);
        if (appreciation is not null)
        {
            appreciation.Text = comboMessages[GameRandom.Range(0, comboMessages.Length)];
            appreciation.Transform.LocalRotation = GameRandom.Range(-20f, 20f);
            appreciation.GetComponent<ComboMessageLook>()?.Fit(chainLength);
        }
        if (priceLabel is not null) priceLabel.Text = PriceText(gdHandler.paypalReward);
        appreciation?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(1f);

        var messageAnimator = appreciation?.GetComponent<Animator>();
        if (GlobalDataHandler.isPayPalActive && !isPaypalBonus && gdHandler.startNoVid >= 3)
        {
            messageAnimator?.SetTrigger("End");
            yield return new WaitForSeconds(0.3f);
            paypalVidBtn?.SceneObject.SetActive(true);
            StopTask(co);
            co = StartTask(paypalBonusBtn());
            yield return new WaitForSeconds(0.366f);
            appreciation?.SceneObject.SetActive(false);
            isPaypalBonus = true;
            yield break;
        }
        messageAnimator?.SetTrigger("Out");
        yield return new WaitForSeconds(0.5f);
        appreciation?.SceneObject.SetActive(false);
    }

    private IEnumerator paypalBonusBtn()
    {
        yield return new WaitForSeconds(OfferSeconds);
        yield return closeButton();
    }

    private IEnumerator paypalBonusBtnReward()
    {
        yield return new WaitForSeconds(0.5f);
        yield return closeButton();
    }

    private IEnumerator closeButton()
    {
        paypalVidBtn?.GetComponent<Animator>()?.SetTrigger("End");
        yield return new WaitForSeconds(0.5f);
        paypalVidBtn?.SceneObject.SetActive(false);
        isPaypalBonus = false;
        isClaiming = false;
    }

    private IEnumerator showRewardedPayal()
    {
        if (!Ads.IsRewardedVideoAvailable()) yield break;
        isClaiming = true;
        bool paid = false;
        try
        {
            Ads.ShowRewardedVideo();
            adController.isRewardedCallback = false;
            adController.isRewardedGet = false;
            while (!adController.isRewardedCallback) yield return null;
            // Earned by the close, the bonus is stored at once, so an exit during the late wait still pays it.
            if (adController.isRewardedGet) DecideBonus();
            yield return new WaitForSeconds(0.2f);
            if (adController.isRewardedGet) paid = payBonus();
        }
        finally
        {
            // Unpaid, the offer stays open for another try.
            if (!paid) isClaiming = false;
        }
    }

    private void DecideBonus()
    {
        PendingDeliveries.Record(Exchange.CashBonus, Delivery.CashReward(gdHandler.paypalReward));
    }

    private bool payBonus()
    {
        paypalSpawnner?.SetActive(true);
        DecideBonus();
        PendingDeliveries.Deliver(gdHandler, Exchange.CashBonus);
        StopTask(co);
        StartTask(paypalBonusBtnReward());
        return true;
    }
}
