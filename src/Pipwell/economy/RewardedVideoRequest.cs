using System.Collections;
using Pipwell.Platform;

/// <summary>
/// One rewarded-video request on the advert controller's flags: show the video, clear the flags in the same frame,
/// wait for the close (or failure), then 0.2 s more so that a reward reported just after the close still counts.
/// Every reward screen runs one inside its own FrameTask and branches on <see cref="Outcome"/>.
/// </summary>
public sealed class RewardedVideoRequest
{
    private const float LateRewardSeconds = 0.2f;

    public RewardedOutcome Outcome { get; private set; } = RewardedOutcome.NotShown;

    public IEnumerator Run()
    {
        var adController = SceneManager.Current.Find<ADController>();
        if (adController is null || !Services.Ads.IsRewardedVideoAvailable()) yield break;
        Services.Ads.ShowRewardedVideo();
        adController.isRewardedCallback = false;
        adController.isRewardedGet = false;
        while (!adController.isRewardedCallback) yield return null;
        yield return new WaitForSeconds(LateRewardSeconds);
        Outcome = adController.isRewardedGet ? RewardedOutcome.Earned : RewardedOutcome.NotEarned;
    }
}
