/*
 * Checks that AutoDestroy counts its lifetime in scaled game time, by stepping frames at 60 a
 * second. A null lifeTime keeps the component's own value, which the first row shows to be 60
 * frames.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Sound;

public class AutoDestroyTests
{
    // Frames are counted from the one in which the effect starts (the first frame after it was made).
    [Theory]
    [InlineData(null, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(2.5f, 1f, 150)]
    [InlineData(null, 0f, null)]
    public void An_effect_object_removes_itself_after_its_lifetime_of_game_time(float? lifeTime, float timeScale, int? removedAfterFrames)
    {
        using var game = GameHarness.Start();
        game.Frames(1);
        var effect = game.Scene.CreateObject("Sparkle");
        var autoDestroy = effect.AddComponent<AutoDestroy>();
        if (lifeTime is { } seconds) autoDestroy.lifeTime = seconds;
        Time.TimeScale = timeScale;

        // This frame starts the effect and is not counted: with 0.5 seconds it must survive 29
        // more and be gone after the 30th.
        game.Frames(1);
        if (removedAfterFrames is not { } frames)
        {
            // With time stopped, the effect must outlast even five seconds of frames.
            game.Seconds(5f);
            Assert.True(effect.IsAlive);
            return;
        }
        game.Frames(frames - 1);
        Assert.True(effect.IsAlive);
        game.Frames(1);
        Assert.False(effect.IsAlive);
        Assert.Null(game.Scene.FindObject("Sparkle"));
    }
}
