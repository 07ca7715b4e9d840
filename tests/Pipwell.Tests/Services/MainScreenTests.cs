/*
 * Checks the main screen's controls: the wheel badge, the bonus buttons, the transition to other
 * screens and the help panel. The badge and buttons are refreshed periodically, so those tests
 * change the coins or adverts and allow up to a second for the screen to follow. The transition
 * and panel tests step through an animation and look at its middle as well as its end.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Services;

public class MainScreenTests
{
    /// <summary>
    /// Having exactly the cost is enough: 300 coins for a 300-coin spin shows the badge, 299 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(299, 300, false)]
    [InlineData(300, 300, true)]
    [InlineData(5000, 300, true)]
    [InlineData(0, 300, false)]
    public void The_wheel_badge_shows_while_a_spin_is_affordable(int coins, int spinCost, bool shown)
    {
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), store =>
        {
            store.SetInt("CoinCount", coins);
            store.SetInt("SpinCost", spinCost);
        });
        game.Frames(1);

        Assert.Equal(shown, game.IsShown("Badge"));
    }

    [Fact]
    public void The_badge_appears_within_a_second_of_earning_the_last_coin()
    {
        // SpinCost is left at its default, and the test relies on 300 coins reaching it and 299
        // falling short.
        using var game = ServiceScene.Start(new ScriptedAdNetwork(), store => store.SetInt("CoinCount", 299));
        game.Frames(1);
        Assert.False(game.IsShown("Badge"));

        game.Player().addCoins(1);
        game.Seconds(1);

        Assert.True(game.IsShown("Badge"));
    }

    /// <summary>
    /// A rewarded video enables both buttons; an interstitial alone enables only the cash bonus.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void The_bonus_buttons_are_pressable_as_far_as_adverts_allow(bool rewarded, bool interstitial, bool coinBonus, bool cashBonus)
    {
        // Availability starts as the opposite of the row's values, so the buttons must react to a
        // change and not just keep their first state.
        var ads = new ScriptedAdNetwork { RewardedAvailable = !rewarded, InterstitialReady = !interstitial };
        using var game = ServiceScene.Start(ads);
        game.Frames(1);

        ads.RewardedAvailable = rewarded;
        ads.InterstitialReady = interstitial;
        game.Seconds(1);

        Assert.Equal(coinBonus, game.FindButton("VideoBonusButton")!.Interactable);
        Assert.Equal(cashBonus, game.Audio().paypalVidBtn!.Interactable);
    }

    [Theory]
    [InlineData("SpinButton", "SpinScreen")]
    [InlineData("StoreButton", "StoreScreen")]
    public void A_screen_opens_halfway_through_the_transition(string button, string screenName)
    {
        using var game = ServiceScene.Start(new ScriptedAdNetwork());
        var screen = game.Object(screenName);
        game.Frames(1);

        game.Tap(button);
        Assert.True(game.IsShown("Transition"));
        Assert.False(screen.ActiveSelf);

        // The screen must become active while the transition still covers it, so the switch is
        // hidden from the player.
        game.FramesUntil(() => screen.ActiveSelf, maxFrames: 20);
        Assert.True(game.IsShown("Transition"));

        game.Seconds(0.3f);
        Assert.False(game.IsShown("Transition"));
        Assert.True(screen.ActiveSelf);
    }

    [Fact]
    public void The_message_panel_opens_from_the_help_button_and_closes_with_its_animation()
    {
        using var game = ServiceScene.Start(new ScriptedAdNetwork());
        game.Frames(1);
        Assert.False(game.IsShown("MessagePanel"));

        game.Tap("HelpButton");
        Assert.True(game.IsShown("MessagePanel"));
        Assert.Contains("Drag across touching dice", game.Text("MessageText").Text);

        game.Seconds(0.5f).Tap("MessageClose");
        var animator = game.MainScreen().message!.GetComponent<Animator>()!;
        Assert.Equal(1, animator.TimesSet("End"));
        // The close animation keeps the panel up at 0.4 s, and by 0.55 s it must be gone.
        game.Seconds(0.4f);
        Assert.True(game.IsShown("MessagePanel"));
        game.Seconds(0.15f);
        Assert.False(game.IsShown("MessagePanel"));
        // A trigger left set could close the panel again as soon as it is reopened.
        Assert.False(animator.IsTriggerSet("End"));

        game.Tap("HelpButton").Seconds(0.5f);
        Assert.True(game.IsShown("MessagePanel"));
        // The reopened panel must also be fully opaque, since a fade left over from the closing
        // would keep it active but invisible.
        Assert.Equal(1f, CanvasGroup.EffectiveAlpha(game.Scene.FindObject("MessageClose")!), 3);
    }
}
