/*
 * Checks that an OperationQueue runs its steps one after another and can be run again. Step writes
 * its start and end with the frame number into a shared journal, so the tests can compare both
 * order and timing. The routines run on a component of a settled game, and game.Frames moves them
 * forward.
 */
using System.Collections;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Vantor.Pipwell.Operations;

namespace Pipwell.Tests.Board;

public class OperationQueueTests
{
    [Fact]
    public void A_run_takes_every_step_in_order_each_to_its_end_and_the_next_run_takes_them_again()
    {
        using var game = GameHarness.Start().Settled();
        var journal = new List<string>();
        var queue = new OperationQueue();
        queue.Add(new Step("input", 2, journal));
        queue.Add(new Step("merge", 0, journal));
        queue.Add(new Step("gravity", 1, journal));
        long first = Time.FrameCount;

        // The first step starts in the current frame. Input takes two frames and gravity one,
        // while merge takes none and so ends in the frame it began; the second run starts at frame
        // 3 without an idle frame between.
        game.Runner().StartTask(TwoRuns(queue, journal));
        game.Frames(10);

        string F(long offset) => $"@{first + offset}";
        Assert.Equal(new[]
        {
            "input" + F(0), "input done" + F(2), "merge" + F(2), "merge done" + F(2), "gravity" + F(2), "gravity done" + F(3),
            "input" + F(3), "input done" + F(5), "merge" + F(5), "merge done" + F(5), "gravity" + F(5), "gravity done" + F(6),
            "both runs over" + F(6),
        }, journal);
    }

    [Theory]
    [InlineData("add")]
    [InlineData("clear")]
    public void Changing_the_queue_during_a_run_fails_the_run_at_its_next_step(string change)
    {
        using var game = GameHarness.Start().Settled();
        var journal = new List<string>();
        var queue = new OperationQueue();
        // The change happens while input is running. That step still reaches its end, and the
        // failure comes when the queue moves on, so merge never enters the journal, even after a
        // clear.
        queue.Add(new Step("input", 1, journal, () =>
        {
            if (change == "add") queue.Add(new Step("late", 0, journal));
            else queue.Clear();
        }));
        queue.Add(new Step("merge", 0, journal));

        var run = game.Runner().StartTask(queue.Execute());
        game.Frames(5);

        Assert.False(run.IsRunning);
        Assert.Equal(new[] { "input", "input done" }, journal.Select(e => e[..e.IndexOf('@')]));
        Assert.Contains(game.Errors, e => e.Message.Contains(nameof(InvalidOperationException)));
    }

    private static IEnumerator TwoRuns(OperationQueue queue, List<string> journal)
    {
        yield return queue.Execute();
        yield return queue.Execute();
        journal.Add("both runs over@" + Time.FrameCount);
    }
}
