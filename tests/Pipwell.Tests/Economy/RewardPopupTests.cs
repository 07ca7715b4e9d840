/*
 * Checks the cash reward popup that comes up over the end-of-level screen: taking its video,
 * declining it, and pressing for a video when there is none. ThirdShowing brings the game to the
 * point where the popup is open, and the tests go on from there with taps and waits. The popup and
 * the end screen share state, namely the next cash reward and the interstitial counter, so both
 * are checked after the popup has closed.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

public class RewardPopupTests
{
    // The popup opens where the game opens it: on the third cash-mode showing of the end-of-level screen.
    private static EconomyGame ThirdShowing(bool adverts = true)
    {
        // Two showings are seeded as already counted, so opening EndScreen once makes the third.
        // The caller owns the returned game and must dispose it.
        var game = EconomyGame.Start(cash: true, adverts, seed: store => store.SetInt("RewardCount", 2));
        game.Open("EndScreen");
        Assert.True(game.IsShown("RewardPopup"));
        return game;
    }

    /// <summary>
    /// Times count from the end of the video. When earned, the credit comes at 0.2 seconds, the
    /// notes half a second later, and closing starts at 2.2; otherwise closing starts at 0.2. Null
    /// means the event must never happen. The end screen then offers the next reward, 10.13249
    /// shown as $10.13.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 0.7f, 2.2f, 2.7f, 10.5f, 10.13249f, "+ $10.13 USD")]
    [InlineData(false, null, null, 0.2f, 0.7f, 0f, 10.5f, "+ $10.50 USD")]
    public void A_video_credits_the_cash_with_the_box_and_the_notes_then_the_popup_closes(bool earned, float? credit, float? notes,
        float closing, float hidden, float paypal, float paypalReward, string endScreenCashLine)
    {
        using var game = ThirdShowing();
        Assert.Equal("$10.50", game.TextOf("RewardAmount"));
        game.Tap("RewardVideo").Seconds(2f);

        var box = game.Component<Animator>("RewardBox");
        var timeline = new Timeline()
            .Watch("credit", () => game.Data.paypal > 0f)
            .Watch("box opens", () => box.Enabled)
            .Watch("notes", () => game.IsShown("RewardCashBurst"))
            .Watch("closing", () => game.TimesEnded("RewardPopup") > 0)
            .Watch("hidden", () => !game.IsShown("RewardPopup"));
        game.FinishVideo(earned);
        // Recorded for 3.5 seconds, past the latest expected event at 2.7, so an event that must
        // never happen has time to show itself.
        timeline.Record(game.Game, 3.5f);

        if (credit is null) timeline.AssertNever("credit"); else timeline.AssertAt("credit", credit.Value);
        if (credit is null) timeline.AssertNever("box opens"); else timeline.AssertAt("box opens", credit.Value);
        if (notes is null) timeline.AssertNever("notes"); else timeline.AssertAt("notes", notes.Value);
        timeline.AssertAt("closing", closing);
        timeline.AssertAt("hidden", hidden);
        Assert.Equal(paypal, game.Data.paypal, 4);
        Assert.Equal(paypalReward, game.Data.paypalReward, 5);
        Assert.Equal(endScreenCashLine, game.TextOf("EndCashAmount"));
    }

    [Fact]
    public void Declines_share_the_interstitial_pacing_with_the_end_screen()
    {
        using var game = EconomyGame.Start(cash: true, seed: store =>
        {
            store.SetInt("RewardCount", 2);
            store.SetInt("StartNoVid", 3);
        });
        game.Open("EndScreen");

        game.Tap("RewardDecline").Seconds(0.6f);
        Assert.False(game.IsShown("RewardPopup"));
        Assert.Equal(0, game.Ads.InterstitialShows);
        // The first decline only raises the shared counter to 1; the second, on the other screen,
        // shows the advert and sets it back to 0.
        Assert.Equal(1, GlobalDataHandler.interShow);

        game.Tap("EndDecline");
        Assert.Equal(1, game.Ads.InterstitialShows);
        Assert.Equal(0, GlobalDataHandler.interShow);
        Assert.Equal(0f, game.Data.paypal);
    }

    [Fact]
    public void Without_a_video_the_offer_stands_and_declining_still_works()
    {
        using var game = ThirdShowing(adverts: false);

        game.Tap("RewardVideo").Seconds(1f);
        Assert.True(game.IsShown("RewardPopup"));
        Assert.Equal(0, game.Ads.RewardedShows);

        game.Tap("RewardDecline").Seconds(0.6f);
        Assert.False(game.IsShown("RewardPopup"));
        Assert.Equal(0f, game.Data.paypal);
    }
}
