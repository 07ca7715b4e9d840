using System.Collections;
using Pipwell.Platform;

/// <summary>
/// The reward popup: the current cash reward for a rewarded video. An earned video opens the gift box, credits the
/// cash and sends a burst of notes; declining may show an interstitial. Either way the popup closes itself.
/// </summary>
public sealed class RewardManager : Component
{
    private const string EndTrigger = "End";

    public UIText? rewardTxt;
    private readonly GlobalDataHandler gdHandler;
    private readonly ADController adController;
    public SceneObject? box;
    public SceneObject? paypalSpawnner;
    public UIText? endRewardTxt;

    // One choice per showing: a second tap while the video runs or the popup closes changes nothing.
    private bool choiceTaken;

    /// <summary>The popup over the scene's player state; its video reports to <paramref name="adController"/>.</summary>
    public RewardManager(GlobalDataHandler gdHandler, ADController adController)
    {
        this.gdHandler = Handed.Required(gdHandler, this);
        this.adController = Handed.Required(adController, this);
    }
    private Animator? BoxAnimation => box?.GetComponent<Animator>();

    public void videoBonus()
    {
        if (choiceTaken) return;
        choiceTaken = true;
        StartTask(showRewarded());
    }

    public void loose()
    {
        if (choiceTaken) return;
        choiceTaken = true;
        InterstitialPacing.Request();
        Close();
    }

    protected override void OnEnable()
    {
        choiceTaken = false;
        if (BoxAnimation is { } boxAnimation) boxAnimation.Enabled = false;
        if (rewardTxt is not null) rewardTxt.Text = RewardText.Dollars(gdHandler.paypalReward);
    }

    private IEnumerator showRewarded()
    {
        var request = new RewardedVideoRequest(adController, decideReward);
        yield return request.Run();
        if (request.Outcome == RewardedOutcome.NotShown)
        {
            choiceTaken = false;
            yield break;
        }
        if (request.Outcome == RewardedOutcome.Earned)
        {
            if (BoxAnimation is { } boxAnimation) boxAnimation.Enabled = true;
            Invoke(nameof(spawnCoin), 0.5f);
            PendingDeliveries.Deliver(gdHandler, Exchange.RewardPopup);
            yield return new WaitForSeconds(2f);
        }
        Close();
    }

    // The earned cash is the player's from this moment, and the popup is no longer owed on top of the end screen.
    private void decideReward()
    {
        using var choice = Prefs.Store.Together();
        PendingDeliveries.Record(Exchange.RewardPopup, Delivery.CashReward(gdHandler.paypalReward));
        OwedEndOffer.PopupAnswered();
        choice.Commit();
    }

    // The end screen's cash line then shows the reward that remains after this popup.
    private void Close()
    {
        OwedEndOffer.PopupAnswered();
        if (endRewardTxt is not null) endRewardTxt.Text = RewardText.CashLine(gdHandler.paypalReward);
        GetComponent<Animator>()?.SetTrigger(EndTrigger);
        Invoke(nameof(shotOff), 0.5f);
    }

    private void spawnCoin() => paypalSpawnner?.SetActive(true);

    private void shotOff() => SceneObject.SetActive(false);
}
