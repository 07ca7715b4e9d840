/*
 * Tests the coin bonus video: when it pays, how the next amount grows and how that amount is
 * displayed. A tap opens the scripted rewarded video and pauses the game; the test then closes it,
 * with or without the reward, and lets time pass so the payout can settle. Coins, the stored
 * CashReward and the amount label show the result.
 */
using System.Globalization;
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

public class CoinVideoBonusTests
{
    public enum Outcome { Earned, ClosedEarly, FailedToShow }

    [Theory]
    [InlineData(Outcome.Earned, 100, "110")]
    [InlineData(Outcome.ClosedEarly, 0, "100")]
    [InlineData(Outcome.FailedToShow, 0, "100")]
    public void The_coin_bonus_pays_only_for_a_video_watched_to_its_reward(Outcome outcome, int coins, string nextAmount)
    {
        var ads = new ScriptedAdNetwork { FailNextShow = outcome == Outcome.FailedToShow };
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        Assert.Equal("100", game.Text("Amount").Text);

        game.Tap("VideoBonusButton");
        // A failed show leaves no video to finish, so this row goes straight to checking that time
        // runs and nothing was paid.
        if (outcome != Outcome.FailedToShow)
        {
            Assert.Equal(0f, Time.TimeScale);
            ads.FinishRewarded(earned: outcome == Outcome.Earned);
        }
        game.Seconds(1.5f);

        Assert.Equal(coins, game.Coins());
        Assert.Equal(nextAmount, game.Text("Amount").Text);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The reward may arrive after the close. Up to 11 frames late it still pays, at 20 frames it
    /// is lost, so the limit lies between them.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(11, true)]
    [InlineData(20, false)]
    public void A_reward_reported_shortly_after_the_close_still_pays(int framesAfterClose, bool paid)
    {
        var ads = new ScriptedAdNetwork();
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        game.Tap("VideoBonusButton");

        ads.FinishRewarded(earned: false);
        game.Frames(framesAfterClose);
        ads.DeliverReward();
        game.Seconds(1);

        Assert.Equal(paid ? 100 : 0, game.Coins());
    }

    /// <summary>
    /// A payout raises the offer by a tenth. The label first gets the plain number, and a later
    /// refresh abbreviates it: 1100 becomes "1.10K", while 110 is short enough to stay.
    /// </summary>
    [Theory]
    [InlineData(100, "110", "110")]
    [InlineData(1000, "1100", "1.10K")]
    public void An_earned_bonus_raises_the_next_offer_and_shows_it_at_once_then_abbreviated(int reward, string atOnce, string atNextPass)
    {
        var ads = new ScriptedAdNetwork();
        using var game = ServiceScene.Start(ads, store => store.SetInt("CashReward", reward));
        game.Frames(1);
        game.Tap("VideoBonusButton");
        ads.FinishRewarded();

        // Stopping at the first frame with coins catches the plain label before the refresh
        // replaces it.
        game.FramesUntil(() => game.Coins() > 0);
        Assert.Equal(reward, game.Coins());
        Assert.Equal(int.Parse(atOnce, CultureInfo.InvariantCulture), game.Store.GetInt("CashReward", 0));
        Assert.Equal(atOnce, game.Text("Amount").Text);

        game.Seconds(1);
        Assert.Equal(atNextPass, game.Text("Amount").Text);
    }

    [Fact]
    public void A_second_tap_while_the_video_plays_does_not_pay_twice()
    {
        var ads = new ScriptedAdNetwork();
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        game.Tap("VideoBonusButton");
        game.Tap("VideoBonusButton");
        ads.FinishRewarded();
        game.Seconds(1);

        Assert.Equal(100, game.Coins());
        // One show proves that the second tap opened no further video, beyond the coins being paid
        // once.
        Assert.Equal(1, ads.RewardedShows);
    }
}
