/*
 * Drives the game's advert controller against a scripted network that records loads and shows and
 * opens or closes adverts on command. The tests cover when an interstitial is loaded and shown,
 * how an advert stops sound and time, and what happens when the controller is disabled or
 * destroyed. Show and Close hide the difference between the two kinds of advert. Sound volume,
 * time scale and the request counter are static, so they are read while the game is running,
 * usually a frame after the event.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

public class AdvertControllerTests
{
    public enum Advert { Rewarded, Interstitial }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Every_second_interstitial_request_shows_one(bool ready, int shows)
    {
        var ads = new ScriptedAdNetwork { InterstitialReady = ready };
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        var adverts = game.Adverts();

        // The counter goes 0 to 1 and back to 0, and the request that resets it is the one that
        // may show an advert. It resets even when none is ready, so a missed turn is not made up
        // on the next request.
        var counters = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            adverts.UIInterShow();
            counters.Add(GlobalDataHandler.interShow);
        }

        Assert.Equal([1, 0, 1], counters);
        Assert.Equal(shows, ads.InterstitialShows);
    }

    /// <summary>
    /// Frames are counted from the start of the timer; 900 frames for 15 s means 60 per second, and
    /// the two spare frames allow for rounding in the summed frame times.
    /// </summary>
    [Theory]
    [InlineData(0, 900, 902)]     // ready all along: the first frame whose count reaches 15 s
    [InlineData(1200, 1201, 1201)] // none ready at 15 s: the first one that becomes ready
    public void The_interstitial_timer_shows_an_advert_once_15_seconds_have_passed(int readyFromFrame, int firstFrame, int lastFrame)
    {
        var ads = new ScriptedAdNetwork { InterstitialReady = false };
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        // With the counter at 1 the next request is one that shows, so the timer's first request
        // can open an advert.
        GlobalDataHandler.interShow = 1;
        game.Adverts().startInterTimer();
        long startFrame = Time.FrameCount;

        game.FramesUntil(() =>
        {
            // Readiness is switched on between frames, so the controller can act on it only in the
            // next one: ready at 1200 means shown at 1201.
            if (Time.FrameCount - startFrame >= readyFromFrame && ads.InterstitialShows == 0) ads.InterstitialReady = true;
            return ads.InterstitialShows > 0;
        }, maxFrames: 2000);

        Assert.InRange(Time.FrameCount - startFrame, firstFrame, lastFrame);
        Assert.Equal(0, GlobalDataHandler.interShow);
        game.Frames(1);
        Assert.Equal(0f, Time.TimeScale);

        ads.CloseInterstitial();
        // Another advert is made ready and 20 s exceeds the 15 s limit, so a timer still running
        // would show a second one.
        ads.InterstitialReady = true;
        game.Seconds(20);
        Assert.Equal(1, ads.InterstitialShows); // the shown advert stopped the timer
    }

    [Fact]
    public void An_interstitial_is_kept_loaded_every_two_seconds_without_asking_twice()
    {
        var ads = new ScriptedAdNetwork { InterstitialReady = false };
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        Assert.Equal(1, ads.BannerLoads);

        // Just past the first two-second check; the extra 0.05 s keeps frame rounding from landing
        // before it.
        game.Seconds(2.05f);
        Assert.Equal(1, ads.InterstitialLoads);
        game.Seconds(4);
        Assert.Equal(1, ads.InterstitialLoads); // still loading: no second request

        // Ready ends the pending load, and nothing is requested while an advert is waiting. Once
        // it is gone, the next check asks again, which makes two loads in all.
        ads.InterstitialReady = true;
        game.Seconds(2);
        ads.InterstitialReady = false;
        game.Seconds(2);
        Assert.Equal(2, ads.InterstitialLoads);
    }

    /// <summary>
    /// Sound comes back at full volume and not at its earlier level, as 0.5 to 1 shows; only a
    /// volume of 0 is kept, because that is the player's mute.
    /// </summary>
    [Theory]
    [InlineData(Advert.Rewarded, 1f, 1f)]
    [InlineData(Advert.Rewarded, 0f, 0f)]
    [InlineData(Advert.Interstitial, 0.5f, 1f)]
    [InlineData(Advert.Interstitial, 0f, 0f)]
    public void A_full_screen_advert_silences_and_freezes_the_game_and_keeps_the_players_mute(Advert kind, float volumeBefore, float volumeAfter)
    {
        var ads = new ScriptedAdNetwork();
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        AudioListener.Volume = volumeBefore;

        Show(game, ads, kind);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, Time.TimeScale);

        Close(ads, kind);
        // Sound and time are checked one frame after closing, not in the same call.
        game.Frames(1);
        Assert.Equal(volumeAfter, AudioListener.Volume);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_controller_disabled_and_enabled_again_still_restores_the_sound_after_an_advert()
    {
        var ads = new ScriptedAdNetwork { InterstitialReady = false };
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        var adverts = game.Adverts();
        adverts.Enabled = false;
        // A frame passes between disabling and enabling, so the controller really spends time
        // disabled.
        game.Frames(1);
        adverts.Enabled = true;
        game.Seconds(2.05f);
        Assert.Equal(1, ads.InterstitialLoads); // one keep-loaded loop, not two

        ads.InterstitialReady = true;
        Show(game, ads, Advert.Interstitial);
        Close(ads, Advert.Interstitial);
        game.Frames(1);

        // A subscription to the network lost in the restart would leave the game silent and frozen
        // here.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_destroyed_controller_no_longer_hears_the_network()
    {
        var ads = new ScriptedAdNetwork();
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        game.Scene.Destroy(game.Adverts().SceneObject);

        // The network is called directly because no controller is left to ask it. One still
        // subscribed would freeze and mute the game or raise an error.
        ads.ShowInterstitial();
        ads.ShowRewardedVideo();
        game.Frames(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0.0123, "0.0123")]
    [InlineData(null, "")]
    public void An_impression_writes_its_data_and_then_its_revenue(double? revenue, string revenueLine)
    {
        var ads = new ScriptedAdNetwork();
        using var game = ServiceScene.Start(ads);
        game.Frames(1);
        // Remembers where the log stands so that lines written during start-up are left out of the
        // comparison.
        int from = game.Logs.Count;

        ads.ReportImpression("{\"adUnit\":\"rewarded_video\"}", revenue);
        game.Frames(1);

        // Both lines are expected even without a revenue; the second is then empty and not
        // missing.
        Assert.Equal(["{\"adUnit\":\"rewarded_video\"}", revenueLine], game.InfoLinesSince(from));
    }

    /// <summary>
    /// The rewarded advert is opened through its button. An interstitial needs two requests,
    /// because with the counter at 0 only the second one shows.
    /// </summary>
    private static void Show(GameHarness game, ScriptedAdNetwork ads, Advert kind)
    {
        if (kind == Advert.Rewarded) game.Tap("VideoBonusButton");
        else
        {
            game.Adverts().UIInterShow();
            game.Adverts().UIInterShow();
        }
        game.Frames(1);
        // Stops here if no advert opened, so that a later failure is about the controller's
        // reaction and not about the set-up.
        Assert.True(kind == Advert.Rewarded ? ads.RewardedOpen : ads.InterstitialOpen);
    }

    private static void Close(ScriptedAdNetwork ads, Advert kind)
    {
        if (kind == Advert.Rewarded) ads.FinishRewarded();
        else ads.CloseInterstitial();
    }
}
