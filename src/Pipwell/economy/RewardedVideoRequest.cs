using System.Collections;
using Pipwell.Platform;

/// <summary>
/// One rewarded-video request on the advert controller's flags: show the video, clear the flags in the same frame,
/// wait for the close (or failure), then 0.2 s more so that a reward reported just after the close still counts.
/// Every reward screen runs one inside its own FrameTask and branches on <see cref="Outcome"/>. The moment the reward
/// is reported, <paramref name="decide"/> records what it earns, so an exit during the waits still delivers it.
/// </summary>
public sealed class RewardedVideoRequest(ADController adController, Action decide)
{
    private const float LateRewardSeconds = 0.2f;

    private bool decided;

    public RewardedOutcome Outcome { get; private set; } = RewardedOutcome.NotShown;

    public IEnumerator Run()
    {
        if (!Services.Ads.IsRewardedVideoAvailable()) yield break;
        Services.Ads.ShowRewardedVideo();
        adController.isRewardedCallback = false;
        adController.isRewardedGet = false;
        while (!adController.isRewardedCallback)
        {
            yield return null;
            NoteReward();
        }
        double lateUntil = Time.ScaledTime + LateRewardSeconds;
        while (Time.ScaledTime < lateUntil - 1e-6)
        {
            yield return null;
            NoteReward();
        }
        Outcome = adController.isRewardedGet ? RewardedOutcome.Earned : RewardedOutcome.NotEarned;
    }

    private void NoteReward()
    {
        if (decided || !adController.isRewardedGet) return;
        decided = true;
        decide();
    }
}
