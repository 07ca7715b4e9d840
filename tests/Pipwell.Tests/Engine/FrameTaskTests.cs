/*
 * Checks how frame tasks, iterators that a component runs through StartTask, move forward: when
 * each kind of wait resumes, how nesting works, and what stops or fails a task. A test starts
 * small iterators on a probe, advances the engine with Frames, and compares the list of steps they
 * filled in with the expected one. Many steps carry Time.FrameCount, so the list shows the frame
 * as well as the order. The counter stands at 0 when a test begins, and the expected numbers rest
 * on 60 frames to a second. Iterators with finally blocks show when clean-up runs.
 */
using System.Collections;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class FrameTaskTests : EngineTest
{
    private readonly Probe owner;

    public FrameTaskTests() => owner = AddProbe("owner");

    /// <summary>
    /// Leaves one entry while the wait is open and two once it is over, so some tests look only at
    /// the number of entries.
    /// </summary>
    private static IEnumerator Yielding(object? wait, List<string> steps)
    {
        steps.Add($"first@{Time.FrameCount}");
        yield return wait;
        steps.Add($"resumed@{Time.FrameCount}");
    }

    /// <summary>
    /// The number is the frame in which a wait yielded in frame 0 resumes: at 60 frames a second,
    /// 0.2 s gives 12. Zero means the task goes on inside StartTask, because nothing was left to
    /// wait for.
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
    /// The table is static, but two of the waits need this test's owner, so it holds names and the
    /// waits are built here. A task started here runs its first step before the outer task exists,
    /// so "ended task" is already over when it is yielded.
    /// </summary>
    private object? MakeWait(string kind) => kind switch
    {
        "null" => null,
        "seconds 0.2" => new WaitForSeconds(0.2f),
        "seconds 1" => new WaitForSeconds(1f),
        "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
        "end of frame" => WaitForEndOfFrame.Instance,
        "task of 0.1 s" => owner.StartTask(Wait(new WaitForSeconds(0.1f))),
        "ended task" => owner.StartTask(Wait(new List<int>())),
        "true condition" => new WaitUntil(() => true),
        "nested routine" => Wait(new List<int>()),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// A List&lt;int&gt; serves only as a marker: it makes the iterator end without yielding. Other
    /// values, null included, are yielded once.
    /// </summary>
    private static IEnumerator Wait(object? wait)
    {
        if (wait is List<int>) yield break;
        yield return wait;
    }

    [Theory]
    [MemberData(nameof(WaitsAndTheirFrames))]
    public void The_first_step_runs_inside_StartTask_and_each_wait_resumes_in_its_frame(string wait, int frame)
    {
        var steps = new List<string>();

        var task = owner.StartTask(Yielding(MakeWait(wait), steps));

        Assert.Equal("first@0", steps[0]);
        // Seventy frames outlast the longest wait, 60, so the exact comparison below also shows
        // that nothing resumes twice.
        Frames(70);
        Assert.Equal(new[] { "first@0", $"resumed@{frame}" }, steps);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void Waits_counted_from_a_frame_resume_the_same_number_of_frames_later()
    {
        var steps = new List<string>();
        Frames(5);
        // The frame check lets the probe start just one task, in frame 7; 0.2 s is 12 frames,
        // which leads to frame 19.
        owner.WhenUpdate = p => { if (Time.FrameCount == 7) p.StartTask(Yielding(new WaitForSeconds(0.2f), steps)); };

        Frames(30);

        Assert.Equal(new[] { "first@7", "resumed@19" }, steps);
    }

    /// <summary>
    /// All four entries fall in frame 1: the null wait from frame 0 and the call with no delay are
    /// both due then. The "end" task is started during Update, before the other two run, and must
    /// still finish last.
    /// </summary>
    [Fact]
    public void End_of_frame_runs_after_Update_the_frame_tasks_and_the_delayed_calls_of_that_frame()
    {
        var order = new List<string>();
        owner.StartTask(Record(order, "task", null));
        var other = Scene.CreateObject("Other").AddComponent<Recorder>();
        other.Order = order;
        other.Invoke("Call", 0f);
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
    /// One poll inside StartTask and one in each of four frames make five. The sixth, in frame 5,
    /// finds Done set and resumes the task; the count must then stand still, since a met condition
    /// is no longer polled.
    /// </summary>
    [Fact]
    public void A_condition_is_checked_when_yielded_and_then_polled_once_per_frame()
    {
        var condition = new CountingCondition();
        var steps = new List<string>();
        owner.StartTask(Yielding(condition, steps));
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

    /// <summary>
    /// Inner's null wait holds both iterators until frame 1. Inner ends there and Outer goes on
    /// without losing a frame, so its own null wait puts the last step in frame 2.
    /// </summary>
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

    public enum StopBy { StopTask, StopAllTasks, HideObject, HideParent, DestroyObject, DestroyComponent, UnloadScene }

    /// <summary>
    /// Each case ends the task by a different route while GuardedInner waits inside Guarded. After
    /// the entries "outer" and "inner", both clean-up entries must be present before another frame
    /// runs, the inner one first.
    /// </summary>
    [Theory]
    [InlineData(StopBy.StopTask)]
    [InlineData(StopBy.StopAllTasks)]
    [InlineData(StopBy.HideObject)]
    [InlineData(StopBy.HideParent)]
    [InlineData(StopBy.DestroyObject)]
    [InlineData(StopBy.DestroyComponent)]
    [InlineData(StopBy.UnloadScene)]
    public void Stopping_a_task_ends_it_at_once_and_runs_its_finally_blocks(StopBy how)
    {
        var parent = Scene.CreateObject("Parent");
        var p = Scene.CreateObject("Child", parent).AddComponent(new Probe("p"));
        var steps = new List<string>();
        var task = p.StartTask(Guarded(steps));
        Frames(2);

        switch (how)
        {
            case StopBy.StopTask: p.StopTask(task); break;
            case StopBy.StopAllTasks: p.StopAllTasks(); break;
            case StopBy.HideObject: p.SceneObject.SetActive(false); break;
            case StopBy.HideParent: parent.SetActive(false); break;
            case StopBy.DestroyObject: Scene.Destroy(p.SceneObject); break;
            case StopBy.DestroyComponent: Scene.DestroyComponent(p); break;
            case StopBy.UnloadScene: SceneManager.LoadNow(SceneName); break;
        }

        Assert.False(task.IsRunning);
        Assert.Equal(new[] { "inner finally", "outer finally" }, steps.Skip(2));
        // Showing the objects again must not revive the task: the count stays at four through 20
        // more frames.
        if (how is StopBy.HideObject or StopBy.HideParent)
        {
            p.SceneObject.SetActive(true);
            parent.SetActive(true);
        }
        Frames(20);
        Assert.Equal(4, steps.Count);
    }

    private static IEnumerator Guarded(List<string> steps)
    {
        try
        {
            steps.Add("outer");
            yield return GuardedInner(steps);
        }
        finally { steps.Add("outer finally"); }
    }

    /// <summary>
    /// The loop has no end of its own, so the finally block runs only when the iterator is disposed
    /// from outside.
    /// </summary>
    private static IEnumerator GuardedInner(List<string> steps)
    {
        try
        {
            steps.Add("inner");
            while (true) yield return null;
        }
        finally { steps.Add("inner finally"); }
    }

    /// <summary>
    /// Hiding the object in the middle of a step does not cut the step short. It runs on to its
    /// next yield, then the finally block runs, and the task is not resumed.
    /// </summary>
    [Fact]
    public void A_task_that_hides_its_own_object_finishes_its_step_then_cleans_up_once()
    {
        var steps = new List<string>();
        owner.StartTask(HidesItself(owner, steps));

        Frames(3);

        Assert.Equal(new[] { "hiding", "after hiding, same step", "finally" }, steps);
        Assert.False(owner.SceneObject.ActiveSelf);
    }

    private static IEnumerator HidesItself(Component c, List<string> steps)
    {
        try
        {
            yield return null;
            steps.Add("hiding");
            c.SceneObject.SetActive(false);
            steps.Add("after hiding, same step");
            yield return null;
            steps.Add("never");
        }
        finally { steps.Add("finally"); }
    }

    [Fact]
    public void A_task_stopping_itself_from_inside_runs_its_clean_up_once_after_the_step()
    {
        var steps = new List<string>();
        FrameTask? self = null;
        // StartTask runs the first step before self is assigned. The iterator therefore takes a
        // function and calls it only after its first yield, when self holds the task.
        self = owner.StartTask(StopsItself(() => self!, owner, steps));

        Frames(1);
        Assert.Equal(new[] { "stop asked", "still in the step", "finally" }, steps);
        Assert.False(self.IsRunning);
        Frames(2);
        Assert.Equal(3, steps.Count);
    }

    private static IEnumerator StopsItself(Func<FrameTask?> self, Component c, List<string> steps)
    {
        try
        {
            yield return null;
            steps.Add("stop asked");
            c.StopTask(self());
            steps.Add("still in the step");
            yield return null;
            steps.Add("never");
        }
        finally { steps.Add("finally"); }
    }

    /// <summary>
    /// The inner wait would last 600 frames, so only StopTask can cause the resumption in frame 3.
    /// No frame runs after that call, so the waiting task goes on inside it.
    /// </summary>
    [Fact]
    public void A_task_waiting_on_another_resumes_in_the_frame_that_one_ends_even_when_it_is_stopped()
    {
        var steps = new List<string>();
        var inner = owner.StartTask(Wait(new WaitForSeconds(10f)));
        owner.StartTask(Yielding(inner, steps));
        Frames(3);

        owner.StopTask(inner);

        Assert.Equal(new[] { "first@0", "resumed@3" }, steps);
    }

    /// <summary>
    /// Here the ended inner task must not wake the outer one, as a plain stop would, or steps of
    /// the old scene would run during its unload.
    /// </summary>
    [Fact]
    public void A_scene_unload_does_not_resume_tasks_that_wait_on_the_ended_ones()
    {
        var steps = new List<string>();
        var inner = owner.StartTask(Wait(new WaitForSeconds(10f)));
        owner.StartTask(Yielding(inner, steps));

        SceneManager.LoadNow(SceneName);

        Assert.Equal(new[] { "first@0" }, steps);
    }

    /// <summary>
    /// Thirty frames are half a second of real time. At scale 0.5 only 0.25 s of scaled time
    /// passes, so the scaled wait is still open; at scale 2 a full second passes.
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
        owner.StartTask(Yielding(kind == "scaled" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f), steps));

        Frames(30);

        Assert.Equal(resumedAfterHalfASecond, steps.Count == 2);
    }

    /// <summary>
    /// Time already waited must survive the pause: 6 of the 12 frames pass, 100 frozen ones add
    /// nothing, and 6 more complete the wait, in frame 112.
    /// </summary>
    [Fact]
    public void Time_scale_zero_freezes_a_scaled_wait_until_time_runs_again()
    {
        var steps = new List<string>();
        owner.StartTask(Yielding(new WaitForSeconds(0.2f), steps));
        Frames(6);
        Time.TimeScale = 0f;
        Frames(100);
        Assert.Single(steps);

        Time.TimeScale = 1f;
        Frames(6);
        Assert.Equal("resumed@112", steps[1]);
    }

    public static TheoryData<string> Failures => new() { "in a step", "in a nested routine", "in a condition when yielded", "in a condition when polled" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_exception_inside_a_task_is_logged_and_stops_only_that_task(string where)
    {
        var steps = new List<string>();
        var healthy = owner.StartTask(Counting(steps));

        var failing = owner.StartTask(Failing(where, steps));
        Frames(5);

        Assert.False(failing.IsRunning);
        Assert.Contains("failing finally", steps);
        Assert.DoesNotContain("after the failure", steps);
        Assert.True(healthy.IsRunning);
        // The healthy task ticks once inside StartTask and once in each of the five frames.
        Assert.Equal(6, steps.Count(s => s == "tick"));
        Assert.Equal(5, owner.Updates);
        Assert.Single(Errors, e => e.Contains("boom"));
    }

    private static IEnumerator Counting(List<string> steps)
    {
        while (true)
        {
            steps.Add("tick");
            yield return null;
        }
    }

    /// <summary>
    /// The first yield moves the failure out of StartTask into a later frame. Nested routines and
    /// conditions throw outside this iterator's own body, so its finally block then depends on the
    /// task disposing of the outer iterator too.
    /// </summary>
    private static IEnumerator Failing(string where, List<string> steps)
    {
        try
        {
            yield return null;
            switch (where)
            {
                case "in a step": throw new InvalidOperationException("boom");
                case "in a nested routine": yield return Throws(); break;
                case "in a condition when yielded": yield return new WaitUntil(() => throw new InvalidOperationException("boom")); break;
                case "in a condition when polled":
                    int polls = 0;
                    // The check made on yielding counts 1 and returns false; the poll in the next
                    // frame counts 2 and throws.
                    yield return new WaitUntil(() => ++polls > 1 ? throw new InvalidOperationException("boom") : false);
                    break;
            }
            steps.Add("after the failure");
        }
        finally { steps.Add("failing finally"); }
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// StartTask still returns a task object here, but one that is already over and has run no
    /// step.
    /// </summary>
    [Fact]
    public void A_task_cannot_start_on_a_hidden_object()
    {
        owner.SceneObject.SetActive(false);
        var steps = new List<string>();

        var task = owner.StartTask(Yielding(null, steps));

        Assert.False(task.IsRunning);
        Assert.Empty(steps);
        Assert.Contains(Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot start a frame task"));
    }

    private sealed class CountingCondition : IWaitCondition
    {
        public int Polls { get; private set; }
        public bool Done { get; set; }

        /// <summary>
        /// Reading this property is what counts as a poll, so a test that read it directly would
        /// spoil its own numbers.
        /// </summary>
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
        /// Invoke finds this method through the string "Call", so the two names must change
        /// together.
        /// </summary>
        private void Call() => Order.Add("call");
    }
}
