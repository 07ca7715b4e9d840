/*
 * Presses the back key on the real game screen and checks who answers: an open popup closes, and
 * with none open the application is asked to quit. Closing takes time, so the tests let frames
 * pass before they look at whether a popup is still shown. Where a popup closes by animation, the
 * count of its "End" trigger shows how many times it was told to.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Hud;

public class BackKeyTests
{
    [Fact]
    public void On_the_game_screen_the_back_key_ends_the_application()
    {
        using var game = HudScene.StartSettled();

        game.Back();

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void After_game_over_the_back_key_ends_the_application()
    {
        // No two neighbouring dice are equal, not even diagonally, so no chain can be made and the
        // game ends without a press.
        using var game = GameHarness.Start(store => BoardText.Seed(store, """
            01010
            23232
            01010
            23232
            01010
            """)).Seconds(3f);
        Assert.True(game.IsShown("Game Over"));

        game.Back();

        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void With_the_settings_open_the_back_key_closes_them_once_and_only_the_next_press_quits()
    {
        using var game = HudScene.StartSettled();
        game.Tap("SettingsButton").Seconds(0.5f);
        var panel = game.Component<Animator>("Settings Panel");

        game.Back();
        Assert.False(Application.QuitRequested);
        Assert.Equal(1, panel.TimesSet("End"));

        // Lets the closing animation finish, since the panel has to be hidden before the next
        // press can quit.
        game.Seconds(0.6f);
        Assert.False(game.IsShown("Settings Panel"));
        game.Back();
        Assert.True(Application.QuitRequested);
        // Still one: the press that quit did not also close the hidden panel again.
        Assert.Equal(1, panel.TimesSet("End"));
    }

    [Theory]
    [InlineData("SpinButton", "SpinScreen")]
    [InlineData("StoreButton", "StoreScreen")]
    [InlineData("HelpButton", "MessagePanel")]
    public void Every_popup_with_a_close_button_closes_on_the_back_key_instead_of_quitting(string opener, string popup)
    {
        using var game = HudScene.StartSettled();
        game.Tap(opener).Seconds(0.6f);
        Assert.True(game.IsShown(popup));

        game.Back();
        game.Seconds(0.6f);

        Assert.False(Application.QuitRequested);
        Assert.False(game.IsShown(popup));
    }

    [Fact]
    public void A_popup_hidden_behind_the_one_in_front_does_not_answer_the_back_key()
    {
        using var game = HudScene.StartSettled();
        game.Tap("SpinButton").Seconds(0.6f);
        // Switched on directly, which puts it in front while the spin screen stays open behind it.
        game.Scene.FindObject("Game Over", activeOnly: false)!.SetActive(true);
        game.Seconds(0.3f);

        game.Back();
        game.Seconds(0.6f);

        Assert.True(game.IsShown("SpinScreen"));
    }

    [Fact]
    public void One_press_answers_only_the_topmost_popup_even_when_its_button_hides_it_at_once()
    {
        int closes = 0;
        // Made before the game screen, so its button hears the key before the settings and the main menu do.
        void Register() => SceneManager.Register("Back Key Test", scene =>
        {
            var top = UiKit.Canvas(scene, "Test Popup", 60);
            var close = UiKit.Button(top, "TestClose", Vector2.Zero, new Vector2(200f, 100f), "X", ButtonStyle.Primary, () =>
            {
                closes++;
                // Hides the popup within the key press itself, so a listener that hears the same
                // press later finds it already gone and must still not act.
                top.SetActive(false);
            });
            close.SceneObject.AddComponent<ReturnButton>();
            GameScene.Build(scene, GameSettingsView.Defaults);
        });
        using var game = GameHarness.Start(beforeLoad: Register, scene: "Back Key Test").Seconds(1f);
        game.Tap("SettingsButton").Seconds(0.5f);
        var settings = game.Component<Animator>("Settings Panel");

        game.Back();

        Assert.Equal(1, closes);
        Assert.Equal(0, settings.TimesSet("End"));
        Assert.False(Application.QuitRequested);

        // With the test popup gone, the settings are now topmost and take this press, and the
        // application still does not quit.
        game.Back();
        Assert.Equal(1, settings.TimesSet("End"));
        Assert.False(Application.QuitRequested);
    }
}
