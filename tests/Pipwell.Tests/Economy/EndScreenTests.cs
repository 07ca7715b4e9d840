/*
 * Pins down the end-of-level screen: which buttons it offers, what each pays, and when it closes.
 * Tests seed the store, show the screen, then tap buttons and let game time run, with the scripted
 * advert network ending a video only when told to. Coin mode pays the coins after a tap, while
 * cash mode pays them as the screen shows and leaves the cash to the button. Two stored counters
 * steer a showing: StartNoVid, which limits the free collections in cash mode, and RewardCount,
 * which times the reward popup.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

public class EndScreenTests
{
    private static readonly string[] Buttons = ["EndVideo", "EndCollect", "EndDecline"];

    /// <summary>
    /// The counters are seeded before the screen opens because the showing itself acts on them: one
    /// frame later coins, startNoVid and rewardFill may already have changed.
    /// </summary>
    private static EconomyGame Showing(bool cash, int startNoVid, bool adverts, bool network, int rewardCount = 0) =>
        EconomyGame.Start(cash, adverts, network, store =>
        {
            store.SetInt("StartNoVid", startNoVid);
            store.SetInt("RewardCount", rewardCount);
        }).Open("EndScreen");

    /// <summary>
    /// In cash mode startNoVid rises only when a free collection is offered: 2 becomes 3, but 3
    /// stays 3 when a video is offered. With neither adverts nor network, 3 becomes 4 and the
    /// button reads Continue. A rewardCount of 2 makes this the third showing, hence the popup and
    /// the bar's step from 0.2 to 0.4.
    /// </summary>
    [Theory]
    // coin mode: a video when adverts or a network exist, else a free collection
    [InlineData(false, 0, 0, true, true, "EndVideo+EndDecline", 0, 0, false, 0.2f, "Collect")]
    [InlineData(false, 0, 0, false, true, "EndVideo+EndDecline", 0, 0, false, 0.2f, "Collect")]
    [InlineData(false, 0, 0, false, false, "EndCollect", 0, 0, false, 0.2f, "Collect")]
    // cash mode: coins at once, three free collections, then a video; the popup on every third showing
    [InlineData(true, 0, 0, true, true, "EndCollect", 100, 1, false, 0.2f, "Collect")]
    [InlineData(true, 2, 2, true, true, "EndCollect", 100, 3, true, 0.4f, "Collect")]
    [InlineData(true, 3, 3, true, true, "EndVideo+EndDecline", 100, 3, false, 0.2f, "Collect")]
    [InlineData(true, 3, 3, false, false, "EndCollect", 100, 4, false, 0.2f, "Continue")]
    public void A_showing_offers_what_the_mode_and_the_adverts_allow(bool cash, int startNoVid, int rewardCount, bool adverts, bool network,
        string offered, int coins, int startNoVidAfter, bool popup, float rewardFill, string collectLabel)
    {
        using var game = Showing(cash, startNoVid, adverts, network, rewardCount);

        Assert.Equal(offered, game.ShownOf(Buttons));
        Assert.Equal(collectLabel, game.LabelOf("EndCollect"));
        // Both amounts are checked in both modes, since TextOf also reads hidden objects; only the
        // visibility of the cash amount depends on the mode.
        Assert.Equal("+ 100", game.TextOf("EndCoinAmount"));
        Assert.Equal("+ $10.50 USD", game.TextOf("EndCashAmount"));
        Assert.Equal(cash, game.IsShown("EndCashAmount"));
        Assert.Equal(cash, game.IsShown("EndProgress"));
        Assert.Equal(coins, game.Data.coins);
        Assert.Equal(startNoVidAfter, game.Data.startNoVid);
        Assert.Equal(popup, game.IsShown("RewardPopup"));
        Assert.Equal(rewardFill, game.Data.rewardFill, 4);
        if (cash) Assert.Equal(rewardFill, game.FillOf("EndRewardBar"), 4);
    }

    /// <summary>
    /// Only the middle row pays cash: 10.5 goes to paypal and the next offer drops to 10.13249. The
    /// last row is the Continue button, which closes without cash. Despite its name, cashReward is
    /// the coin amount of the next showing, up from 100 to 110 once the coins are paid.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, 100, 0f, 10.5f, 110)]
    [InlineData(true, 0, true, 100, 10.5f, 10.13249f, 110)]
    [InlineData(true, 3, false, 100, 0f, 10.5f, 110)]
    public void Collecting_pays_what_the_button_promised_and_closes(bool cash, int startNoVid, bool adverts,
        int coins, float paypal, float paypalReward, int cashReward)
    {
        using var game = Showing(cash, startNoVid, adverts, network: adverts);

        game.Tap("EndCollect").Seconds(3f);

        Assert.False(game.IsShown("EndScreen"));
        Assert.Equal(coins, game.Data.coins);
        Assert.Equal(paypal, game.Data.paypal, 4);
        Assert.Equal(paypalReward, game.Data.paypalReward, 5);
        Assert.Equal(cashReward, game.Data.cashReward);
    }

    /// <summary>
    /// Times are in seconds after the video ends. An earned video shows the notes at 0.2, pays at
    /// 1.2, starts closing at 1.4 and is hidden at 2.4. An unearned one skips the first two steps
    /// and starts closing at 0.2. Null stands for an event that must not happen.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 1.2f, 1.4f, 2.4f)]
    [InlineData(false, null, null, 0.2f, 1.7f)]
    public void After_the_video_the_coins_come_and_the_screen_closes_on_time(bool earned, float? notes, float? paid, float closing, float hidden)
    {
        using var game = Showing(cash: false, startNoVid: 0, adverts: true, network: true);
        // Five seconds with the video still open must pay nothing; only its end does.
        game.Tap("EndVideo").Seconds(5f);
        Assert.Equal(1, game.Ads.RewardedShows);
        Assert.Equal(0, game.Data.coins);

        // The watches are set up before the video ends, so that recording can begin straight after
        // the frame in which its events arrive.
        var timeline = new Timeline()
            .Watch("notes", () => game.IsShown("EndCoinBurst"))
            .Watch("paid", () => game.Data.coins == 100)
            .Watch("closing", () => game.TimesEnded("EndScreen") > 0)
            .Watch("hidden", () => !game.IsShown("EndScreen"));
        game.FinishVideo(earned);
        timeline.Record(game.Game, 3f);

        if (notes is null) timeline.AssertNever("notes"); else timeline.AssertAt("notes", notes.Value);
        if (paid is null) timeline.AssertNever("paid"); else timeline.AssertAt("paid", paid.Value);
        timeline.AssertAt("closing", closing);
        timeline.AssertAt("hidden", hidden);
        Assert.Equal(earned ? 110 : 100, game.Data.cashReward);
    }

    [Fact]
    public void Declining_pays_no_cash_and_every_second_decline_shows_an_interstitial()
    {
        // StartNoVid at 3 brings up the video offer, the one that has a decline button.
        using var game = Showing(cash: true, startNoVid: 3, adverts: true, network: true, rewardCount: 3);

        game.Tap("EndDecline").Seconds(1.6f);
        Assert.False(game.IsShown("EndScreen"));
        Assert.Equal(0, game.Ads.InterstitialShows);
        // The static interShow counts declines since the last interstitial: the first leaves it at
        // 1, the second shows the advert and sets it back to 0.
        Assert.Equal(1, GlobalDataHandler.interShow);

        game.Open("EndScreen").Tap("EndDecline");
        Assert.Equal(1, game.Ads.InterstitialShows);
        Assert.Equal(0, GlobalDataHandler.interShow);
        Assert.Equal(0f, game.Data.paypal);
        // Declining gives up only the cash. Each showing has already paid its coins, 100 and then
        // 110.
        Assert.Equal(100 + 110, game.Data.coins);
    }

    [Fact]
    public void From_a_fresh_install_the_cash_bar_wraps_on_the_thirteenth_showing()
    {
        using var game = EconomyGame.Start(cash: true, seed: store => store.SetInt("StartNoVid", 3));
        // Every showing here ends in a decline, so a ready network would put an interstitial up on
        // every second one.
        game.Ads.InterstitialReady = false;
        var cashBar = game.Component<UIImage>("EndCashBar");
        var fillsAtShow = new List<float>();
        var fillsLater = new List<float>();
        var rewardFills = new List<float>();

        for (int showing = 1; showing <= 13; showing++)
        {
            // Activated directly instead of through Open, which would run a frame and let the bar
            // glide before its starting fill is read.
            game.ObjectNamed("EndScreen").SetActive(true);
            fillsAtShow.Add(cashBar.FillAmount);
            rewardFills.Add(game.Data.rewardFill);
            game.Seconds(5f);
            fillsLater.Add(cashBar.FillAmount);
            // The popup comes up on every third showing and has to be dismissed before the end
            // screen's own decline is tapped.
            if (game.IsShown("RewardPopup")) game.Tap("RewardDecline").Seconds(0.6f);
            game.Tap("EndDecline").Seconds(1.6f);
            Assert.False(game.IsShown("EndScreen"));
        }

        // The bar starts from the stored progress and glides toward the new one.
        Assert.Equal(0.9163f, fillsAtShow[11], 3);
        // Index 11 is the twelfth showing. Five seconds of gliding bring the bar close to its
        // target without quite reaching it, hence a range just below the full bar; the thirteenth
        // then starts again from 0 toward 0.0659.
        Assert.InRange(fillsLater[11], 0.998f, 0.9996f);
        Assert.Equal(0f, fillsAtShow[12]);
        Assert.InRange(fillsLater[12], 0.065f, 0.0659f);
        Assert.Equal(0.0659f, game.Data.paypalProgress, 4);
        float[] expectedFills = [0.2f, 0.2f, 0.4f, 0.4f, 0.4f, 0.6f, 0.6f, 0.6f, 0.8f, 0.8f, 0.8f, 1.0f, 0.2f];
        // The list comparison is exact, so the fills are rounded first to drop float error from
        // the 0.2 steps.
        Assert.Equal(expectedFills, rewardFills.Select(f => MathF.Round(f, 4)));
    }

    [Fact]
    public void Cash_mode_coming_on_at_the_coin_stage_then_offers_the_cash()
    {
        using var game = Showing(cash: false, startNoVid: 0, adverts: true, network: true);
        game.Tap("EndVideo");
        // The mode changes while the video is open. The coins are still paid, but instead of
        // closing, the screen moves on to a cash offer, which counts as a free collection.
        game.Store.SetInt("IsPayPalActive", 1);
        game.FinishVideo(earned: true).Seconds(1.6f);

        Assert.True(game.IsShown("EndScreen"));
        Assert.Equal(100, game.Data.coins);
        Assert.True(game.IsShown("EndCashAmount"));
        Assert.Equal("EndCollect", game.ShownOf(Buttons));
        Assert.Equal(1, game.Data.startNoVid);

        game.Tap("EndCollect").Seconds(2.5f);
        Assert.Equal(10.5f, game.Data.paypal, 4);
        Assert.False(game.IsShown("EndScreen"));
    }

    [Theory]
    [InlineData("EndCollect", false)]
    [InlineData("EndVideo", true)]
    public void A_quick_second_tap_pays_only_once(string button, bool adverts)
    {
        using var game = Showing(cash: false, startNoVid: 0, adverts, network: adverts);

        // The second tap follows before the first has paid or closed the screen; it must neither
        // add coins nor open a second video.
        game.Tap(button).Tap(button).Seconds(0.5f);
        if (adverts) game.FinishVideo(earned: true);
        game.Seconds(3f);

        Assert.Equal(100, game.Data.coins);
        Assert.Equal(adverts ? 1 : 0, game.Ads.RewardedShows);
    }

    [Fact]
    public void Game_analytics_start_the_first_time_the_screen_shows()
    {
        using var game = EconomyGame.Start();
        // A second of play on the board alone must not start analytics.
        game.Seconds(1f);
        Assert.False(game.Analytics.IsInitialized);

        game.Open("EndScreen").Frames(1);
        Assert.True(game.Analytics.IsInitialized);
    }
}
