/*
 * Counts frames through the overlay's fades to pin down when the screen is swapped: only once it
 * is fully covered. The fade lengths are turned into frames at 60 a second, and the tests look one
 * frame before and right at the expected moment. Some run with the time scale at 0 as well, where
 * a fade that followed game time would never end.
 */
using Pipwell.Platform;
using Pipwell.Scenes.Presentation;
using Pipwell.Tests.Support;
using Vantor.Pipwell;
using Vantor.Pipwell.Events;
using Vantor.Pipwell.SceneManagement;

namespace Pipwell.Tests.Hud;

public class SceneFlowTests
{
    /// <summary>
    /// Rounded rather than cut off, so that a product just under a whole number does not lose a
    /// frame.
    /// </summary>
    private static readonly int FadeInFrames = (int)MathF.Round(OverlayLayout.FadeInSeconds * 60f);
    private static readonly int FadeOutFrames = (int)MathF.Round(OverlayLayout.FadeOutSeconds * 60f);

    private static float OverlayAlpha(GameHarness game) => game.Component<CanvasGroup>("Overlay").Alpha;

    [Fact]
    public void The_game_screen_opens_covered_and_the_overlay_fades_away()
    {
        using var game = GameHarness.Start();
        Assert.Equal(1f, OverlayAlpha(game));

        game.Frames(FadeOutFrames - 5);
        Assert.InRange(OverlayAlpha(game), 0.001f, 0.5f);
        // One frame past the fade's length, when the alpha must be exactly 0.
        game.Frames(6);
        Assert.Equal(0f, OverlayAlpha(game));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_game_over_swap_waits_for_the_fades_in_real_time_whatever_the_time_scale(float timeScale)
    {
        using var game = HudScene.StartSettled();
        // Set after the opening fade, so that only the game-over sequence runs under it.
        Time.TimeScale = timeScale;

        GameEvents<UIEventType>.Trigger(UIEventType.GameOver);
        game.Frames(FadeInFrames - 1);
        Assert.True(game.IsShown("Game UI"));
        Assert.False(game.IsShown("Game Over"));

        game.Frames(1);
        Assert.Equal(1f, OverlayAlpha(game));
        Assert.False(game.IsShown("Game UI"));
        Assert.True(game.IsShown("Game Over"));

        game.Frames(FadeOutFrames + 1);
        Assert.Equal(0f, OverlayAlpha(game));
        Assert.Equal("ANOTHER TRY?", game.Text("GameOverMessage").Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_fade_waits_its_sequences_length_in_real_seconds(float timeScale)
    {
        using var game = HudScene.StartSettled();
        var overlay = game.Component<OverlayCanvas>("Overlay");
        overlay.fadeInSequence = new Sequence("Slow Fade", 0.75f, new Tween(TweenProperty.Alpha, 0f, 1f, 0.75f, Ease.Linear));
        Time.TimeScale = timeScale;

        var fade = overlay.FadeIn();
        // 0.75 seconds are 45 frames: still running after 44, done after one more.
        game.Frames(44);
        Assert.True(fade.IsRunning);
        game.Frames(1);
        Assert.False(fade.IsRunning);
    }

    [Fact]
    public void Loading_twice_in_quick_succession_covers_again_and_loads_only_the_second_scene()
    {
        var built = new List<string>();
        using var game = HudScene.StartSettled();
        foreach (var name in new[] { "Flow Test A", "Flow Test B" })
            SceneManager.Register(name, scene => { built.Add(scene.Name); scene.CreateObject("Marker"); });
        var loader = game.Component<SceneLoader>("Scene Loader");
        var gameScene = game.Scene;

        loader.LoadScene("Flow Test A");
        // Five frames short of full cover, so the first load is still pending when the second
        // arrives.
        game.Frames(FadeInFrames - 5);
        loader.LoadScene("Flow Test B");
        // Had the first load kept its own timing, its scene would have come up within these
        // frames.
        game.Frames(FadeInFrames - 1);
        Assert.Same(gameScene, game.Scene);

        game.Frames(1);
        Assert.Equal("Flow Test B", game.Scene.Name);
        // The builders record their scene's name, so this shows that the first scene was never
        // built, not merely replaced.
        Assert.Equal(new[] { "Flow Test B" }, built);
    }
}
