/*
 * Taps a button carrying a ButtonSound through the running game and checks that its click handler
 * runs once while AudioOutput records nothing and no error is logged.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;
using Vantor;

namespace Pipwell.Tests.Sound;

public class ButtonSoundTests
{
    [Fact]
    public void A_button_with_the_sound_hook_clicks_silently_and_still_does_its_job()
    {
        using var game = GameHarness.Start();
        int clicks = 0;
        game.Scene.Build(() =>
        {
            // Above every screen of the game, so the tap reaches it whatever is open.
            var canvas = UiKit.Canvas(game.Scene, "Hook Canvas", 200);
            var button = UiKit.Button(canvas, "Hooked Button", new Vector2(0f, 300f), new Vector2(300f, 120f), "OK", ButtonStyle.Primary, () => clicks++);
            button.SceneObject.AddComponent<ButtonSound>().soundId = "click";
        });
        game.Frames(1);
        // Sounds from the scene's start are dropped, so the history checked below holds only what
        // the tap caused.
        AudioOutput.ClearHistory();

        game.Tap("Hooked Button");

        Assert.Equal(1, clicks);
        Assert.Empty(AudioOutput.History);
        Assert.Empty(game.Errors);
    }
}
