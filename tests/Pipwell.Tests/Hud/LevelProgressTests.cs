/*
 * Checks how stored level progress turns into cleared levels, the level numbers and the progress
 * bar. Progress and the cleared count live in the preference store, and a score change makes the
 * game screen look at them. Merge therefore writes progress before it adds score, and the tests
 * then read the store, the texts and the bar's fill. StartWithEndScreen also swaps in a plain
 * object whose activation reveals that a level end was announced.
 */
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Hud;

public class LevelProgressTests
{
    private const string Progress = "CurrentLevelVal";
    private const string Cleared = "LevelCleared";

    /// <summary>The game screen with a hidden stand-in for the end-of-level screen, so its opening shows.</summary>
    private static (GameHarness Game, SceneObject EndScreen) StartWithEndScreen(int levelsCleared)
    {
        var game = HudScene.StartSettled(store => store.SetInt(Cleared, levelsCleared));
        var endScreen = game.Scene.CreateObject("End Screen Stand-in");
        // It must start inactive, or the later check of ActiveSelf could not tell an opening from
        // the initial state.
        endScreen.SetActive(false);
        game.Scene.Find<GameUI>()!.endScreen = endScreen;
        return (game, endScreen);
    }

    /// <summary>A merge: it raises the stored progress first, then adds score.</summary>
    private static void Merge(GameHarness game, float progressAfterRaise, int points = 10)
    {
        // The order matters: the score change triggers the check, so progress written afterwards
        // would not be seen until the next one.
        game.Store.SetFloat(Progress, progressAfterRaise);
        Score.Add(points);
    }

    /// <summary>
    /// Clearing takes exactly 1 off the progress: 1.04 leaves 0.04, and 2.3 leaves 1.3 with a
    /// single level cleared. Exactly 1.0 clears nothing. The two numbers shown are the cleared
    /// count plus one and plus two, so 5 cleared reads 6 and 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0.98f + 0.06f, 0.04f, 1, "2", "3", true)]
    [InlineData(4, 2.3f, 1.3f, 5, "6", "7", true)]
    [InlineData(0, 1.0f, 1.0f, 0, "1", "2", false)]
    [InlineData(2, 0.5f, 0.5f, 2, "3", "4", false)]
    public void A_score_change_clears_a_level_only_once_progress_has_passed_one(
        int clearedBefore, float progress, float progressLeft, int clearedAfter, string current, string next, bool endScreenOpens)
    {
        var (game, endScreen) = StartWithEndScreen(clearedBefore);
        using var _ = game;

        Merge(game, progress);

        Assert.Equal(progressLeft, game.Store.GetFloat(Progress), 4);
        Assert.Equal(clearedAfter, game.Store.GetInt(Cleared));
        Assert.Equal(current, game.Text("LevelCurrent").Text);
        Assert.Equal(next, game.Text("LevelNext").Text);
        Assert.Equal(endScreenOpens, endScreen.ActiveSelf);
    }

    [Fact]
    public void A_cleared_level_empties_the_bar_at_once_and_it_then_grows_toward_the_remainder()
    {
        var (game, _) = StartWithEndScreen(0);
        using var __ = game;
        game.Store.SetFloat(Progress, 0.9f);
        // The bar grows gradually, so it gets five seconds to arrive at 0.9 before the merge.
        game.Seconds(5f);
        Assert.Equal("%90", game.Text("LevelPercent").Text);

        Merge(game, 0.98f + 0.06f);
        // No frame has run since the merge, so the bar is emptied within the score change itself.
        Assert.Equal(0f, game.Fill());

        game.Frames(1);
        float first = game.Fill();
        game.Seconds(4f);
        // One frame may fill at most 0.002 of the 0.04 to come, which rules out a jump to the
        // remainder.
        Assert.InRange(first, 0.0005f, 0.002f);
        Assert.Equal(0.04f, game.Fill(), 3);
        // 1.04 - 1.0 is a hair under 0.04 in floats, and the percentage truncates.
        Assert.Equal("%3", game.Text("LevelPercent").Text);
    }

    [Fact]
    public void A_full_bar_that_does_not_pass_one_stays_full_and_reads_one_hundred_percent()
    {
        // Seeding exactly 1.0 opens the bar full, on the boundary that does not count as passed.
        using var game = HudScene.StartSettled(store => store.SetFloat(Progress, 1.0f));
        Assert.Equal("%100", game.Text("LevelPercent").Text);

        Merge(game, 1.0f);
        game.Seconds(1f);

        Assert.Equal(1f, game.Fill());
        Assert.Equal("%100", game.Text("LevelPercent").Text);
        Assert.Equal(0, game.Store.GetInt(Cleared));
    }

    [Fact]
    public void Progress_beyond_two_clears_one_level_per_score_change_and_carries_the_rest()
    {
        var (game, _) = StartWithEndScreen(0);
        using var __ = game;

        Merge(game, 2.3f);
        game.Frames(1);
        // No progress is written before this second score change. It works on the 1.3 left by the
        // first one, takes off another 1 and leaves 0.3 with two levels cleared.
        Score.Add(10);

        Assert.Equal(0.3f, game.Store.GetFloat(Progress), 4);
        Assert.Equal(2, game.Store.GetInt(Cleared));
        Assert.Equal("3", game.Text("LevelCurrent").Text);
    }

    [Fact]
    public void The_bar_opens_on_the_carried_over_progress_and_the_numbers_on_the_levels_cleared()
    {
        using var game = GameHarness.Start(store =>
        {
            store.SetFloat(Progress, 0.57f);
            store.SetInt(Cleared, 11);
        });
        // A single frame is enough here, so the bar must open at its stored value and not grow
        // there from zero.
        game.Frames(1);

        Assert.Equal("%57", game.Text("LevelPercent").Text);
        Assert.Equal("12", game.Text("LevelCurrent").Text);
        Assert.Equal("13", game.Text("LevelNext").Text);
    }
}
