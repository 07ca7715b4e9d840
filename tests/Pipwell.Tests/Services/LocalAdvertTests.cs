/*
 * Runs the scene on the local advert service, configured by setting strings such as
 * ads.lengthSeconds, and works the advert card through taps and waiting. The tests cover the
 * countdown, early closing, failed shows, reloading, availability and which presses reach the
 * game. While a card is open the game's time scale is 0, yet the harness still moves the card
 * along, so closing it must bring the time scale back to 1.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

/// <summary>The desktop's advert network, played through the real scene as a player would.</summary>
public class LocalAdvertTests
{
    /// <summary>
    /// The seconds left are rounded up: after 4.5 of 5 s, half a second remains and the card says
    /// 1. At exactly 5 s the text changes to the earned message.
    /// </summary>
    [Theory]
    [InlineData(0f, "Reward in 5")]
    [InlineData(2f, "Reward in 3")]
    [InlineData(4.5f, "Reward in 1")]
    [InlineData(5f, "Reward earned!")]
    public void The_advert_card_counts_down_in_real_time_while_the_game_stands_still(float seconds, string countdown)
    {
        using var game = ServiceScene.StartLocal("ads.lengthSeconds=5");
        game.Seconds(1.1f).Tap("VideoBonusButton");
        Assert.True(game.IsShown("AdClose"));

        game.Seconds(seconds);

        Assert.Equal(countdown, game.Text("AdCountdown").Text);
        // The scale is still 0 although the countdown moved, so the card cannot be counting scaled
        // time.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_advert_card_hides_the_popup_it_was_opened_from_until_it_closes()
    {
        using var game = ServiceScene.StartLocal("ads.lengthSeconds=5");
        game.Seconds(1.1f).Tap("SpinButton").Seconds(0.6f);
        var wheel = game.Scene.FindObject("SpinScreen")!.GetComponent<UIModal>()!;
        Assert.False(wheel.IsCovered);

        game.Tap("SpinTurn").Seconds(0.5f);
        Assert.True(game.IsShown("AdClose"));
        // The wheel stays open under the advert and is only hidden, which is why it comes back
        // without being reopened.
        Assert.True(wheel.IsCovered);
        Assert.Equal(0f, wheel.Visibility);

        game.Tap("AdClose").Seconds(0.5f);
        Assert.False(wheel.IsCovered);
        Assert.Equal(1f, wheel.Visibility);
    }

    /// <summary>
    /// The number is when the player closes the card; null means never, and the card then closes by
    /// itself. Closing at 4.5 s forfeits the reward, while at 5.5 s it has already been earned.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(4.5f, false)]
    [InlineData(5.5f, true)]
    [InlineData(null, true)]
    public void A_rewarded_video_closed_before_its_end_earns_nothing(float? closeAfter, bool paid)
    {
        using var game = ServiceScene.StartLocal("ads.lengthSeconds=5");
        game.Seconds(1.1f).Tap("VideoBonusButton");

        if (closeAfter is { } s) game.Seconds(s).Tap("AdClose");
        else game.Seconds(5f + LocalAdCard.LingerSeconds);
        game.Seconds(0.5f);

        Assert.False(game.IsShown("Advert"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(paid ? 100 : 0, game.Coins());
    }

    [Fact]
    public void An_advert_that_fails_to_show_ends_the_request_without_a_card()
    {
        using var game = ServiceScene.StartLocal("ads.showFails=true");
        game.Seconds(1.1f).Tap("VideoBonusButton").Frames(1);

        Assert.False(game.IsShown("Advert"));
        Assert.Equal(1f, Time.TimeScale);
        // A second tap shows that the failed request was ended: it fails in the same way, with no
        // coins and no errors.
        game.Seconds(0.5f).Tap("VideoBonusButton").Seconds(0.5f);
        Assert.Equal(0, game.Coins());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_interstitial_reloads_after_it_was_shown()
    {
        using var game = ServiceScene.StartLocal("ads.loadSeconds=1", "ads.lengthSeconds=3");
        game.Seconds(3.1f); // the controller asked for one at 2 s
        Assert.True(PlatformAds.IsInterstitialReady());

        game.Adverts().UIInterShow();
        game.Adverts().UIInterShow();
        game.Frames(1);
        Assert.Equal("Closes in 3", game.Text("AdCountdown").Text);
        game.Tap("AdClose").Frames(1);

        // Showing uses up the loaded interstitial, and the next one needs the full ads.loadSeconds
        // of 1 s, hence the wait of 1.05 s below.
        Assert.False(PlatformAds.IsInterstitialReady());
        Assert.Equal(1f, AudioListener.Volume);
        game.Seconds(1.05f);
        Assert.True(PlatformAds.IsInterstitialReady());
    }

    /// <summary>
    /// The coin bonus depends on rewarded videos alone, but the cash bonus can fall back on an
    /// interstitial, so the middle row disables only the first button.
    /// </summary>
    [Theory]
    [InlineData("ads.rewarded=true", "ads.interstitial=true", true, true)]
    [InlineData("ads.rewarded=false", "ads.interstitial=true", false, true)]
    [InlineData("ads.rewarded=false", "ads.interstitial=false", false, false)]
    public void Advert_availability_follows_the_settings(string rewarded, string interstitial, bool coinBonus, bool cashBonus)
    {
        using var game = ServiceScene.StartLocal(rewarded, interstitial);
        // The interstitial is first requested at 2 s, so a shorter wait could find the cash button
        // still disabled.
        game.Seconds(3.5f);

        Assert.Equal(coinBonus, game.FindButton("VideoBonusButton")!.Interactable);
        Assert.Equal(cashBonus, game.Audio().paypalVidBtn!.Interactable);
    }

    [Theory]
    [InlineData(false, 0f, true)]   // the banner at the bottom lets presses through
    [InlineData(true, 0f, false)]   // an advert takes every press
    [InlineData(true, 800f, false)]
    public void The_banner_never_takes_a_press_and_an_advert_takes_them_all(bool advertShowing, float y, bool gameSeesPress)
    {
        using var game = ServiceScene.StartLocal();
        game.Seconds(1.1f);
        Assert.Equal("Banner", game.Text("BannerText").Text);
        if (advertShowing) game.Tap("VideoBonusButton");

        // Without an advert the press goes to the banner's own height and y is ignored.
        var at = advertShowing ? new Vector2(0f, y) : new Vector2(0f, ScreenZones.BannerY);
        // The press goes in through the host in screen coordinates, because the question is
        // whether it gets as far as the game's Input.
        game.Host.PointerDown(Screen.CanvasToScreen(at));
        game.Frames(1);

        Assert.Equal(gameSeesPress, Input.PointerPressedThisFrame);
    }

    /// <summary>
    /// Read from the platform services at each use, so it follows the game that is currently
    /// running.
    /// </summary>
    private static IAdNetwork PlatformAds => Platform.Services.Ads;
}
