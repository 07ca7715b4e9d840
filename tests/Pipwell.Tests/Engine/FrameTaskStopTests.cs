/*
 * Checks how frame tasks end: stopped from outside, by themselves, by hiding or destroying their
 * owner, by a scene load or by an exception. The tests start iterators on a component, run frames
 * on the headless host and compare the lines those iterators write into a `steps` list. StartTask
 * runs the first step at once, in frame 0 here, and each later step needs a frame, so the expected
 * counts and frame numbers depend on how many frames a test runs. The iterators put their last
 * line in a finally block, which shows whether an ended task was cleaned up, and how often.
 */
using System.Collections;
using Pipwell.Platform;

namespace Pipwell.Tests.Engine;

public sealed class FrameTaskStopTests : EngineTest
{
    private readonly Probe owner;

    public FrameTaskStopTests() => owner = AddProbe("owner");

    /// <summary>
    /// The ways a running task can be ended from outside, one per case of the test below. They act
    /// on the task, its component, its object, the parent object or the whole scene.
    /// </summary>
    public enum StopBy { StopTask, StopAllTasks, HideObject, HideParent, DestroyObject, DestroyComponent, UnloadScene }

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
        // The first step runs through Guarded into GuardedInner, so `steps` holds "outer" and
        // "inner" before any stop.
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
            // Loading the same scene name again unloads the current scene, and the probe and its
            // task go with it.
            case StopBy.UnloadScene: SceneManager.LoadNow(SceneName); break;
        }

        Assert.False(task.IsRunning);
        // Skip(2) drops "outer" and "inner". The nested routine has to be cleaned up before the
        // one that yielded it, as with nested try blocks, and this is checked before another frame
        // runs.
        Assert.Equal(new[] { "inner finally", "outer finally" }, steps.Skip(2));
        // Showing the objects again must not revive a task that hiding has ended. Only one of the
        // two was hidden, so the other call changes nothing.
        if (how is StopBy.HideObject or StopBy.HideParent)
        {
            p.SceneObject.SetActive(true);
            parent.SetActive(true);
        }
        Frames(20);
        // Four lines means two starts and two clean-ups, so the 20 further frames neither resumed
        // the task nor ran a finally block twice.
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

    private static IEnumerator GuardedInner(List<string> steps)
    {
        try
        {
            // The loop below has no exit, so "inner finally" can only appear when the task is
            // ended from outside.
            steps.Add("inner");
            while (true) yield return null;
        }
        finally { steps.Add("inner finally"); }
    }

    [Fact]
    public void A_task_that_hides_its_own_object_finishes_its_step_then_cleans_up_once()
    {
        var steps = new List<string>();
        // The first step stops at the opening yield, so the hiding happens in frame 1. Frames 2
        // and 3 would reveal a second clean-up or a resumed task.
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
            // This ends the task while its own step is still executing. The rest of the step runs
            // up to the next yield, and only then does the finally block run.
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
        // The task needs its own handle, which exists only once StartTask returns, so it gets a
        // function that reads the variable later. StopsItself yields before calling it; in the
        // first step it would still return null.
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

    [Fact]
    public void A_task_waiting_on_another_resumes_in_the_frame_that_one_ends_even_when_it_is_stopped()
    {
        var steps = new List<string>();
        // Ten seconds are 600 frames at 1/60 s, so within this test the inner task can end only by
        // being stopped.
        var inner = owner.StartTask(Routines.WaitOnce(new WaitForSeconds(10f)));
        owner.StartTask(Routines.Yielding(inner, steps));
        Frames(3);

        owner.StopTask(inner);

        // The stop comes after frame 3 and no frame follows, so "resumed@3" proves that the
        // waiting task is resumed by the StopTask call itself.
        Assert.Equal(new[] { "first@0", "resumed@3" }, steps);
    }

    [Fact]
    public void A_scene_unload_does_not_resume_tasks_that_wait_on_the_ended_ones()
    {
        var steps = new List<string>();
        var inner = owner.StartTask(Routines.WaitOnce(new WaitForSeconds(10f)));
        owner.StartTask(Routines.Yielding(inner, steps));

        // Unlike a single StopTask, an unload ends the waiting task too, so ending `inner` must
        // not let it take another step in a scene that is going away.
        SceneManager.LoadNow(SceneName);

        Assert.Equal(new[] { "first@0" }, steps);
    }

    [Fact]
    public void A_scene_unload_disables_every_component_first_while_its_tasks_run_and_its_children_exist()
    {
        var parent = Scene.CreateObject("Settling parent").AddComponent<Settling>();
        var child = Scene.CreateObject("Settling child", parent.SceneObject).AddComponent<Settling>();
        // Start runs in this frame and starts the tasks. Without it OnDisable would report them as
        // ended.
        Frames(1);
        var seen = new List<string>();
        Settling.Seen = seen;

        SceneManager.LoadNow(SceneName);

        // The parent reports first and still counts its child, so no object is removed and no task
        // ended until both components have been disabled.
        Assert.Equal(new[] { "Settling parent: task running, 1 child", "Settling child: task running, 0 children" }, seen);
    }

    private sealed class Settling : Component
    {
        /// <summary>
        /// The list is kept in the run state of the current program instead of a static field, so
        /// tests running at the same time don't write into each other's lists. While it is null,
        /// OnDisable records nothing.
        /// </summary>
        public static List<string>? Seen
        {
            get => EngineContext.Current.RunState<Heard>().Seen;
            set => EngineContext.Current.RunState<Heard>().Seen = value;
        }
        private FrameTask? task;

        protected override void Start() => task = StartTask(Routines.WaitOnce(new WaitForSeconds(10f)));

        protected override void OnDisable() => Seen?.Add(
            $"{SceneObject.Name}: task {(task is { IsRunning: true } ? "running" : "ended")}, {SceneObject.ChildCount} {(SceneObject.ChildCount == 1 ? "child" : "children")}");

        private sealed class Heard
        {
            public List<string>? Seen;
        }
    }

    public static TheoryData<string> Failures => new() { "in a step", "in a nested routine", "in a condition when yielded", "in a condition when polled" };

    /// <summary>
    /// The healthy task starts first on the same owner, so its ticks and the owner's updates show
    /// whether the failure spreads. Five frames leave room for the slowest case, which fails some
    /// frames after its start.
    /// </summary>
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
        // One tick comes from the start and five from the frames, while Update runs only in the
        // frames and so counts 5.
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

    private static IEnumerator Failing(string where, List<string> steps)
    {
        try
        {
            // Yielding first lets StartTask return normally, so each failure happens while frames
            // are running.
            yield return null;
            switch (where)
            {
                case "in a step": throw new InvalidOperationException("boom");
                case "in a nested routine": yield return Throws(); break;
                case "in a condition when yielded": yield return new WaitUntil(() => throw new InvalidOperationException("boom")); break;
                case "in a condition when polled":
                    int polls = 0;
                    // The first evaluation gives 1 > 1, which is false, so the task begins to
                    // wait. The second gives 2 > 1 and throws, this time from the polling.
                    yield return new WaitUntil(() => ++polls > 1 ? throw new InvalidOperationException("boom") : false);
                    break;
            }
            steps.Add("after the failure");
        }
        finally { steps.Add("failing finally"); }
    }

    private static IEnumerator Throws()
    {
        // The yield puts the exception in a later step, when the outer routine is already
        // suspended on this one.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_task_cannot_start_on_a_hidden_object()
    {
        owner.SceneObject.SetActive(false);
        var steps = new List<string>();

        // The refused start still returns a task object, one that is not running, and the
        // routine's first step is not taken.
        var task = owner.StartTask(Routines.Yielding(null, steps));

        Assert.False(task.IsRunning);
        Assert.Empty(steps);
        Assert.Contains(Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot start a frame task"));
    }
}
