/*
 * Checks in which frame a frame task goes on after each kind of wait, and how waits relate to
 * Update, delayed calls, nested routines and the time scale. Each test starts an iterator on a
 * component, advances the engine with Frames, and compares the recorded steps, usually stamped
 * with Time.FrameCount, with the expected ones. General iterators come from Routines, while those
 * that serve a single test stand beside it. The expected numbers assume a counter that starts at 0
 * and 60 frames to a second.
 */
using System.Collections;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class FrameTaskWaitTests : EngineTest
{
    private readonly Probe owner;

    public FrameTaskWaitTests() => owner = AddProbe("owner");

    /// <summary>
    /// Each number is the frame in which a wait yielded in frame 0 resumes, so 1 s gives 60. Zero
    /// marks waits that are over as soon as they are yielded.
    /// </summary>
    public static TheoryData<string, int> WaitsAndTheirFrames => new()
    {
        { "null", 1 },
        { "seconds 0.2", 12 },
        { "seconds 1", 60 },
        { "realtime 0.5", 30 },
        { "end of frame", 1 },
        { "task of 0.1 s", 6 },
        { "ended task", 0 },
        { "true condition", 0 },
        { "nested routine", 0 },
    };

    /// <summary>
    /// Needs the instance, because two kinds start a task on owner. That task takes its first step
    /// here, before the task that will wait on it is started.
    /// </summary>
    private object? MakeWait(string kind) => kind switch
    {
        "null" => null,
        "seconds 0.2" => new WaitForSeconds(0.2f),
        "seconds 1" => new WaitForSeconds(1f),
        "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
        "end of frame" => WaitForEndOfFrame.Instance,
        "task of 0.1 s" => owner.StartTask(Routines.WaitOnce(new WaitForSeconds(0.1f))),
        "ended task" => owner.StartTask(Routines.WaitOnce(new Routines.Ended())),
        "true condition" => new WaitUntil(() => true),
        "nested routine" => Routines.WaitOnce(new Routines.Ended()),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(WaitsAndTheirFrames))]
    public void The_first_step_runs_inside_StartTask_and_each_wait_resumes_in_its_frame(string wait, int frame)
    {
        var steps = new List<string>();

        var task = owner.StartTask(Routines.Yielding(MakeWait(wait), steps));

        Assert.Equal("first@0", steps[0]);
        Frames(70);
        Assert.Equal(new[] { "first@0", $"resumed@{frame}" }, steps);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void Waits_counted_from_a_frame_resume_the_same_number_of_frames_later()
    {
        var steps = new List<string>();
        Frames(5);
        // Without the frame check a new task would start in each Update. The wait runs from frame
        // 7, not from 0, so 12 frames end in 19.
        owner.WhenUpdate = p => { if (Time.FrameCount == 7) p.StartTask(Routines.Yielding(new WaitForSeconds(0.2f), steps)); };

        Frames(30);

        Assert.Equal(new[] { "first@7", "resumed@19" }, steps);
    }

    [Fact]
    public void End_of_frame_runs_after_Update_the_frame_tasks_and_the_delayed_calls_of_that_frame()
    {
        var order = new List<string>();
        owner.StartTask(Record(order, "task", null));
        var other = Scene.CreateObject("Other").AddComponent<Recorder>();
        other.Order = order;
        other.Invoke("Call", 0f);
        // Starting the "end" task in Update puts its yield before the "task" and "call" entries of
        // frame 1, so its last place comes from the kind of wait and not from the order of
        // starting.
        owner.WhenUpdate = p => { if (Time.FrameCount == 1) { order.Add("update"); p.StartTask(Record(order, "end", WaitForEndOfFrame.Instance)); } };

        Frames(1);

        Assert.Equal(new[] { "update", "task", "call", "end" }, order);
    }

    private static IEnumerator Record(List<string> order, string name, object? wait)
    {
        yield return wait;
        order.Add(name);
    }

    /// <summary>
    /// The polls add up as 1 on yielding, 4 in the waiting frames and 1 in frame 5, where the
    /// condition is met. Three more frames must leave the total at 6.
    /// </summary>
    [Fact]
    public void A_condition_is_checked_when_yielded_and_then_polled_once_per_frame()
    {
        var condition = new CountingCondition();
        var steps = new List<string>();
        owner.StartTask(Routines.Yielding(condition, steps));
        Assert.Equal(1, condition.Polls);

        Frames(4);
        Assert.Equal(5, condition.Polls);
        Assert.Single(steps);

        condition.Done = true;
        Frames(1);
        Assert.Equal(new[] { "first@0", "resumed@5" }, steps);
        Frames(3);
        Assert.Equal(6, condition.Polls);
    }

    [Fact]
    public void A_nested_routine_runs_at_once_inside_the_same_task_and_its_end_resumes_the_outer_one_in_that_frame()
    {
        var steps = new List<string>();

        owner.StartTask(Outer(steps));

        Assert.Equal(new[] { "outer@0", "inner@0" }, steps);
        Frames(3);
        Assert.Equal(new[] { "outer@0", "inner@0", "inner again@1", "outer again@1", "outer last@2" }, steps);
    }

    private static IEnumerator Outer(List<string> steps)
    {
        steps.Add($"outer@{Time.FrameCount}");
        // Yielding an iterator runs it within the same task. Its first step comes at once, in
        // frame 0, and when it ends in frame 1 the next line follows in that frame.
        yield return Inner(steps);
        steps.Add($"outer again@{Time.FrameCount}");
        yield return null;
        steps.Add($"outer last@{Time.FrameCount}");
    }

    private static IEnumerator Inner(List<string> steps)
    {
        steps.Add($"inner@{Time.FrameCount}");
        yield return null;
        steps.Add($"inner again@{Time.FrameCount}");
    }

    /// <summary>
    /// In 30 frames a scaled wait sees 0 s, 0.25 s or 1 s at scales 0, 0.5 and 2, and only the last
    /// covers its 0.5 s. The real-time wait ends even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "scaled", false)]
    [InlineData(0f, "real", true)]
    [InlineData(0.5f, "scaled", false)]
    [InlineData(2f, "scaled", true)]
    public void The_time_scale_stretches_scaled_waits_but_not_real_time_ones(float scale, string kind, bool resumedAfterHalfASecond)
    {
        var steps = new List<string>();
        Time.TimeScale = scale;
        owner.StartTask(Routines.Yielding(kind == "scaled" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f), steps));

        Frames(30);

        Assert.Equal(resumedAfterHalfASecond, steps.Count == 2);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_wait_until_time_runs_again()
    {
        var steps = new List<string>();
        owner.StartTask(Routines.Yielding(new WaitForSeconds(0.2f), steps));
        Frames(6);
        Time.TimeScale = 0f;
        Frames(100);
        Assert.Single(steps);

        Time.TimeScale = 1f;
        Frames(6);
        // 6 frames before the pause, 100 frozen and 6 after it make 112; a wait that began again
        // after the pause would end in frame 118.
        Assert.Equal("resumed@112", steps[1]);
    }

    private sealed class CountingCondition : IWaitCondition
    {
        public int Polls { get; private set; }
        public bool Done { get; set; }

        public bool KeepWaiting
        {
            get
            {
                Polls++;
                return !Done;
            }
        }
    }

    private sealed class Recorder : Component
    {
        public List<string> Order { get; set; } = new();

        /// <summary>
        /// Called by name through Invoke, so a rename must also change the string in the test.
        /// </summary>
        private void Call() => Order.Add("call");
    }
}
