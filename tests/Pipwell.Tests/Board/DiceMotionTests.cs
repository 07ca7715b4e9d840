/*
 * Checks how dice glide, by duration or by speed, and what the game's movement wait reports
 * meanwhile. A glide takes its first step inside MoveTo and one more on each frame, so the tests
 * count steps at 60 frames a second. StepsUntilArrival does the counting and confirms the resting
 * place. Other tests cover a missing speed, a frozen time scale and dice popped in mid-glide.
 */
using System.Numerics;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell;

namespace Pipwell.Tests.Board;

public class DiceMotionTests
{
    private const float Near = 1e-4f;

    /// <summary>
    /// The fewest steps are duration times 60, so 0.2 s needs 12; one more is allowed for rounding
    /// in the summed time. A duration of 0 arrives within MoveTo itself, which is step 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 12, 13)]
    [InlineData(0.5f, 30, 31)]
    [InlineData(0f, 1, 1)]
    public void A_timed_glide_arrives_when_its_time_is_used_up_and_stops_moving_one_frame_later(float duration, int fewest, int most)
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(0, 0);
        var target = game.Grid.GetPosition(3, 2);

        die.MoveTo(target, duration);
        int steps = StepsUntilArrival(game, die, target);

        Assert.InRange(steps, fewest, most);
    }

    /// <summary>
    /// The seconds are distance divided by velocity. 1.9 at speed 8 is 14.25 frames, so the die
    /// arrives on step 15, within the accepted 14 to 15.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 0.5f)]
    [InlineData(3.8f, 4f, 0.95f)]
    [InlineData(1.9f, 8f, 0.2375f)]
    public void A_speed_glide_moves_at_the_die_s_velocity_all_the_way(float distance, float velocity, float seconds)
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(2, 4);
        ((DiceMoveToBehaviour)die.moveToBehaviour!).velocity = velocity;
        var origin = die.Transform.Position;
        var target = origin - new Vector3(0f, distance, 0f);

        die.MoveTo(target);
        // The step made inside MoveTo is checked here, because the callback below starts with step
        // 2.
        Assert.Equal(velocity / 60f, origin.Y - die.Transform.Position.Y, 4);
        // Distance covered grows evenly and is capped at the target: at speed 4, step 10 has moved
        // 0.667.
        int steps = StepsUntilArrival(game, die, target, (step, position) =>
            Assert.Equal(MathF.Min(distance, step * velocity / 60f), origin.Y - position.Y, 3));

        Assert.InRange(steps, (int)MathF.Round(seconds * 60f), (int)MathF.Round(seconds * 60f) + 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_die_without_speed_refuses_to_glide_and_says_so(float velocity)
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(1, 1);
        ((DiceMoveToBehaviour)die.moveToBehaviour!).velocity = velocity;
        var origin = die.Transform.Position;

        die.MoveTo(origin - new Vector3(0f, 1.9f, 0f));
        game.Frames(30);

        Assert.Contains(game.Logs, l => l is { Level: LogLevel.Warning, Message: "Cannot move object, because velocity is set to zero", Context: "Die" });
        Assert.False(die.IsMoving);
        Assert.Equal(origin, die.Transform.Position);
    }

    [Fact]
    public void A_glide_stands_still_while_the_time_scale_is_zero_and_goes_on_after()
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(4, 0);
        var origin = die.Transform.Position;
        var target = game.Grid.GetPosition(2, 2);
        Time.TimeScale = 0f;
        // This frame lets the zero scale take hold before MoveTo, whose first step would otherwise
        // move the die.
        game.Frames(1);

        die.MoveTo(target, 0.2f);
        game.Frames(120);

        Assert.Equal(origin, die.Transform.Position);
        Assert.True(die.IsMoving);
        Assert.True(new WaitForTileMovement(game.GameBoard()).KeepWaiting);

        Time.TimeScale = 1f;
        // The frozen first step moved nothing, so the glide needs all its steps once time runs again.
        Assert.InRange(StepsUntilArrival(game, die, target) - 1, 12, 13);
    }

    public enum BoardState { Resting, OneGliding, GlidingDiePopped, AllPopped }

    [Theory]
    [InlineData(BoardState.Resting, false)]
    [InlineData(BoardState.OneGliding, true)]
    [InlineData(BoardState.GlidingDiePopped, false)]
    [InlineData(BoardState.AllPopped, false)]
    public void The_movement_wait_holds_only_while_a_live_die_glides(BoardState state, bool waits)
    {
        using var game = GameHarness.Start().Settled();
        var die = game.Die(3, 3);
        // Half a second is 30 frames, so the glide is still under way after the two frames below
        // unless a pop ends it.
        if (state != BoardState.Resting) die.MoveTo(game.Grid.GetPosition(0, 0), 0.5f);
        if (state == BoardState.GlidingDiePopped) die.Pop();
        // Popping removes a tile from the registry at once, so the loop walks a copy.
        if (state == BoardState.AllPopped)
            foreach (var tile in game.Registered().ToList()) tile.Pop();
        game.Frames(2);

        Assert.Equal(waits, new WaitForTileMovement(game.GameBoard()).KeepWaiting);
        Assert.Equal(waits, new GameBoardMovement(game.GameBoard()).IsAnyGameTileMoving());
    }

    // The glide's steps up to its arrival, the step inside MoveTo being the first. A die rests on its target for exactly
    // one frame while still reporting moving, so the arrival is the last step before it reports standing still.
    private static int StepsUntilArrival(GameHarness game, DiceGameTile die, Vector3 target, Action<int, Vector3>? eachStep = null)
    {
        int steps = 1;
        var last = die.Transform.Position;
        while (die.IsMoving)
        {
            // The limit turns a glide that never ends into a failure instead of an endless loop.
            Assert.True(steps < 200, "The die never arrived.");
            last = die.Transform.Position;
            game.Frames(1);
            steps++;
            // The callback is skipped on the frame that only reports the stop, since no step is
            // made there.
            if (die.IsMoving) eachStep?.Invoke(steps, die.Transform.Position);
        }
        Assert.Equal(target, last, new Vector3Tolerance(Near));
        Assert.Equal(last, die.Transform.Position);
        // The last frame counted only ended the movement, so it is taken off: a zero-length glide
        // leaves the loop with 2 and returns 1.
        return steps - 1;
    }
}
