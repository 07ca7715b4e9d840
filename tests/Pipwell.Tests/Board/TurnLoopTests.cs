/*
 * Checks the turn loop of the running game: what start-up sets and in which order, what survives a
 * scene reload, and how input is waited for. Each test starts a GameHarness, mostly waits until
 * the board has settled, then drives presses and frames and reads the state. Score, GameStats and
 * Time are read through static members, so the values belong to the program and not to one scene.
 */
using System.Collections;
using Pipwell.Platform;
using Pipwell.Scenes;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

public class TurnLoopTests
{
    [Fact]
    public void The_start_up_aims_at_60_frames_then_loads_the_stored_score_and_fills_the_board()
    {
        int? rateAtScoreLoad = null;
        var heard = new List<int>();
        // The rate is set to 30 before the scene loads, so reading 60 in the first score event
        // proves that start-up set it earlier than it loaded the score. The ??= keeps the rate of
        // the first event only.
        using var game = GameHarness.Start(store => store.SetInt("Score", 120), beforeLoad: () =>
        {
            Time.TargetFrameRate = 30;
            Score.OnScoreChanged += score =>
            {
                rateAtScoreLoad ??= Time.TargetFrameRate;
                heard.Add(score);
            };
        });

        game.Frames(1);

        Assert.Equal(60, rateAtScoreLoad);
        Assert.Equal(new[] { 120 }, heard);
        Assert.Equal(120, Score.Value);
        Assert.Equal(25, game.Registered().Count);
    }

    [Fact]
    public void The_board_is_handed_to_the_saver_before_anything_runs()
    {
        // No frame is advanced here, so the link must already exist when the start returns.
        using var game = GameHarness.Start();

        Assert.Same(game.GameBoard(), game.Scene.Find<DataSavingController>()!.grid);
    }

    [Fact]
    public void The_highest_level_reached_starts_at_4_and_outlives_the_game_scene()
    {
        using var game = GameHarness.Start().Settled();
        Assert.Equal(4, GameStats.MaxReachedLevel);

        GameStats.MaxReachedLevel = 9;
        SceneManager.LoadScene(SceneNames.Game);
        game.Frames(1).Settled();

        Assert.Equal(9, GameStats.MaxReachedLevel);
        Assert.Equal(25, game.Registered().Count);
    }

    [Fact]
    public void Taps_that_make_no_chain_leave_the_board_as_it_was_and_the_game_running()
    {
        using var game = GameHarness.Start().Settled();
        var before = game.Board();

        // Each tap touches a single cell of the diagonal, which is too short for a chain.
        for (int i = 0; i < 5; i++) game.Press(i, i).Release().Frames(20);
        game.Host.PointerDown(new System.Numerics.Vector2(5f, 5f));
        game.Host.PointerUp();
        game.Frames(20);

        Assert.Equal(before, game.Board());
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_for_input_releases_on_a_new_press_only(bool heldWhenTheWaitBegins)
    {
        using var game = GameHarness.Start().Settled();
        // A press that began before the wait must not end it, nor may moving or releasing that
        // pointer.
        if (heldWhenTheWaitBegins) game.Press(2, 2).Frames(1);
        long? releasedAt = null;

        game.Runner().StartTask(Wait(() => releasedAt = Time.FrameCount));
        game.Frames(10);
        if (heldWhenTheWaitBegins) game.Move(3, 3).Release().Frames(10);
        Assert.Null(releasedAt);

        game.Press(1, 1);
        // No frames are advanced after the press, so the wait must have ended by the time Press
        // returns.
        Assert.Equal(Time.FrameCount, releasedAt);
    }

    private static IEnumerator Wait(Action released)
    {
        yield return new WaitForInput();
        released();
    }
}
