/*
 * Checks how UIModal popups cover each other, through IsCovered for the state and Visibility for
 * the fade that follows it. The tests open two popups by name and, where a fade is expected, wait
 * FadeSeconds plus a small margin before reading Visibility. Closing is done by deactivating the
 * front object, without its close button.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Economy;

/// <summary>One popup at a time: a popup opened in front of another hides the one behind until it closes.</summary>
public class PopupStackTests
{
    [Theory]
    [InlineData("RewardPopup", "EndScreen")]
    [InlineData("Settings Panel", "StoreScreen")]
    [InlineData("Game Over", "SpinScreen")]
    public void The_popup_behind_steps_back_while_one_is_in_front_and_comes_back_when_it_closes(string front, string behind)
    {
        using var game = EconomyGame.Start(cash: true).Open(behind);
        var back = game.Component<UIModal>(behind);
        Assert.Equal(1f, back.Visibility);

        game.Open(front).Seconds(UIModal.FadeSeconds + 0.05f);
        Assert.True(back.IsCovered);
        Assert.Equal(0f, back.Visibility);
        Assert.False(game.Component<UIModal>(front).IsCovered);
        Assert.Equal(1f, game.Component<UIModal>(front).Visibility);

        game.ObjectNamed(front).SetActive(false);
        game.Seconds(UIModal.FadeSeconds + 0.05f);
        Assert.False(back.IsCovered);
        Assert.Equal(1f, back.Visibility);
    }

    [Fact]
    public void A_popup_shown_while_another_is_in_front_starts_hidden()
    {
        using var game = EconomyGame.Start().Open("RewardPopup");

        // EndScreen opens last and still counts as the one behind, so the order of opening does
        // not decide. No time passes before the checks: it must start at zero, not fade out.
        game.Open("EndScreen");

        Assert.True(game.Component<UIModal>("EndScreen").IsCovered);
        Assert.Equal(0f, game.Component<UIModal>("EndScreen").Visibility);
    }

    [Fact]
    public void The_fade_runs_in_real_time_so_it_ends_while_an_advert_holds_the_game_still()
    {
        using var game = EconomyGame.Start().Open("EndScreen");
        // TimeScale is static and would stay at zero for later tests, hence the finally block.
        Time.TimeScale = 0f;
        try
        {
            game.Open("RewardPopup").Seconds(UIModal.FadeSeconds + 0.05f);
            Assert.Equal(0f, game.Component<UIModal>("EndScreen").Visibility);
        }
        finally { Time.TimeScale = 1f; }
    }
}
