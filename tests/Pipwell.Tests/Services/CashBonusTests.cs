/*
 * Follows the cash bonus from its offer through an advert to the payout and the next, smaller
 * offer. OfferOnScreen starts a cash-mode game and plays a long chain until the button shows; the
 * tests then tap it and end the scripted advert in a chosen way. The results are read from the
 * cash balance, the stored next reward and the button itself.
 */
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

public class CashBonusTests
{
    private const float Reward = 10.5f;
    /// <summary>
    /// A payout multiplies the next reward by this factor: 10.5 × 0.964999 is about 10.1325, which
    /// the price label shows as $10.13.
    /// </summary>
    private const float NextReward = 10.5f * 0.964999f;

    public enum Path { RewardedEarned, RewardedClosedEarly, InterstitialOnly, NoAdvert }

    [Theory]
    [InlineData(Path.RewardedEarned, 1, true)]
    [InlineData(Path.RewardedEarned, 2, true)]
    [InlineData(Path.RewardedClosedEarly, 1, false)]
    [InlineData(Path.InterstitialOnly, 1, true)]
    [InlineData(Path.InterstitialOnly, 2, true)]
    [InlineData(Path.NoAdvert, 1, false)]
    public void The_cash_bonus_pays_once_after_an_advert(Path path, int taps, bool paid)
    {
        // The interstitial is the fallback when no rewarded video is available; with neither, a
        // tap pays nothing.
        var ads = new ScriptedAdNetwork
        {
            RewardedAvailable = path is Path.RewardedEarned or Path.RewardedClosedEarly,
            InterstitialReady = path == Path.InterstitialOnly,
        };
        using var game = OfferOnScreen(ads);

        for (int i = 0; i < taps; i++) game.Tap("PaypalBonusButton");
        if (path == Path.InterstitialOnly) Assert.Equal(Reward, game.Cash(), 3); // paid without waiting for the close
        if (ads.RewardedOpen) ads.FinishRewarded(earned: path == Path.RewardedEarned);
        if (ads.InterstitialOpen) ads.CloseInterstitial();
        game.Seconds(0.3f);

        Assert.Equal(paid ? Reward : 0f, game.Cash(), 3);
        // The default of 10.5 covers a store with no saved reward, so an unpaid offer reads 10.5
        // whether or not the key was written.
        Assert.Equal(paid ? NextReward : Reward, game.Store.GetFloat("PaypalReward", Reward), 3);
        Assert.Equal(path == Path.InterstitialOnly ? 1 : 0, ads.InterstitialShows);
        game.Seconds(1);
        // An offer that did not pay stays on screen for another try; a paid one has gone by now.
        Assert.Equal(!paid, game.IsShown("PaypalBonusButton"));
    }

    [Fact]
    public void The_next_offer_shows_the_smaller_reward()
    {
        var ads = new ScriptedAdNetwork();
        using var game = OfferOnScreen(ads);
        game.Tap("PaypalBonusButton");
        ads.FinishRewarded();
        game.Seconds(1.5f);
        Assert.False(game.IsShown("PaypalBonusButton"));

        ChainSoundTests.Play(game, "++++p0");
        game.Seconds(2);

        Assert.True(game.IsShown("PaypalBonusButton"));
        // Being shown is not enough: a button left at another size after its first closing would
        // fail here.
        Assert.Equal(1f, game.Scene.FindObject("PaypalBonusButton")!.Transform.LocalScale.X, 2);
        Assert.Equal("$10.13", game.Text("PriceText").Text);
    }

    private static GameHarness OfferOnScreen(ScriptedAdNetwork ads)
    {
        var game = ServiceScene.Start(ads, store =>
        {
            ServiceScene.CashMode(store);
            // The offer needs this counter at 3 as well as cash mode; at 2 the same chain brings
            // only the message.
            store.SetInt("StartNoVid", 3);
        });
        game.Frames(1);
        ChainSoundTests.Play(game, "++++p0");
        game.Seconds(2);
        Assert.True(game.IsShown("PaypalBonusButton"));
        return game;
    }
}
