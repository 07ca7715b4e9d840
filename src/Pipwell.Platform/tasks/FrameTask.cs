using System.Collections;

namespace Pipwell.Platform;

/// <summary>
/// A resumable routine (a C# iterator) advanced by the frame loop at most once per frame.
/// It may yield: null (one frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, an <see cref="IWaitCondition"/>, a nested <see cref="IEnumerator"/>
/// (run inside this task, at once) or another <see cref="FrameTask"/> (this one resumes in the frame that one ends).
/// Stopping a task runs the finally blocks of its routines; an exception inside it is logged and ends only this task.
/// </summary>
public sealed class FrameTask
{
    private const double Epsilon = 1e-6;
    // The routine running now, and the ones it was started from (made only when a routine yields another): most
    // tasks, a die's glide among them, never nest, and a stack for each would be made for nothing.
    private IEnumerator? current;
    private Stack<IEnumerator>? outer;
    private List<FrameTask>? waiters;
    private bool stepping;
    private bool releaseWaitersAtEnd;
    private double resumeAt;
    private long waitFrame;
    private IWaitCondition? condition;

    internal FrameTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        current = routine;
        IsRunning = true;
    }

    /// <summary>The component that started the task; the task ends when it is hidden or destroyed.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine has ended or the task has been stopped.</summary>
    public bool IsRunning { get; private set; }

    internal WaitKind Kind { get; private set; }

    /// <summary>
    /// Stops the task; the routines' finally blocks run (at once, or, when the task stops itself,
    /// as soon as its routine pauses). Tasks waiting on this one resume.
    /// </summary>
    public void Stop() => End(releaseWaiters: true);

    /// <summary>Ends the task on scene unload: clean-up runs, but nothing that waits on it resumes.</summary>
    internal void Abandon() => End(releaseWaiters: false);

    /// <summary>Advances the routine up to its next wait (or its end).</summary>
    internal void Step()
    {
        if (stepping || !IsRunning) return;
        stepping = true;
        try { Advance(); }
        finally { stepping = false; }
        if (!IsRunning) Finish();
    }

    private void Advance()
    {
        while (IsRunning && current is not null)
        {
            var top = current;
            bool moved;
            bool waits;
            try
            {
                moved = top.MoveNext();
                if (!IsRunning) return; // stopped from inside its own step
                waits = moved && SetWait(top.Current);
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (waits) return;
            if (!moved) DisposeRoutine(PopRoutine());
        }
        if (IsRunning) End(releaseWaiters: true);
    }

    private void End(bool releaseWaiters)
    {
        if (!IsRunning) return;
        IsRunning = false;
        condition = null;
        releaseWaitersAtEnd = releaseWaiters;
        if (!stepping) Finish();
    }

    // The running routine leaves; the one that started it (if any) runs on.
    private IEnumerator PopRoutine()
    {
        var routine = current!;
        current = outer is { Count: > 0 } ? outer.Pop() : null;
        return routine;
    }

    // A routine must not be disposed while it runs: its finally blocks would run in the middle of its step.
    private void Finish()
    {
        while (current is not null) DisposeRoutine(PopRoutine());
        var released = waiters;
        waiters = null;
        if (!releaseWaitersAtEnd || released is null) return;
        foreach (var waiter in released)
            if (waiter.IsRunning && waiter.Kind == WaitKind.Task) waiter.Step();
    }

    private void Fail(Exception e)
    {
        Log.Error($"Frame task of {Owner.GetType().Name} failed: {e}", Owner);
        End(releaseWaiters: true);
    }

    private void DisposeRoutine(IEnumerator routine)
    {
        try { (routine as IDisposable)?.Dispose(); }
        catch (Exception e) { Log.Error($"Frame task clean-up failed: {e}", Owner); }
    }

    // True when the task now waits; false when it should go on at once.
    private bool SetWait(object? yielded)
    {
        switch (yielded)
        {
            case null:
                WaitOneFrame();
                return true;
            case WaitForSeconds w:
                Kind = WaitKind.ScaledSeconds;
                resumeAt = Time.ScaledTime + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                Kind = WaitKind.RealSeconds;
                resumeAt = Time.RealTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            case IWaitCondition c:
                if (!c.KeepWaiting) return false;
                Kind = WaitKind.Condition;
                condition = c;
                return true;
            case IEnumerator nested:
                (outer ??= new Stack<IEnumerator>()).Push(current!);
                current = nested;
                return false;
            case FrameTask other:
                if (!other.IsRunning || other == this) return false;
                Kind = WaitKind.Task;
                (other.waiters ??= new List<FrameTask>()).Add(this);
                return true;
            default:
                Log.Warning($"Frame task yielded an unknown wait {yielded.GetType().Name}; waiting one frame.", Owner);
                WaitOneFrame();
                return true;
        }
    }

    private void WaitOneFrame()
    {
        Kind = WaitKind.Frame;
        waitFrame = Time.FrameCount;
    }

    /// <summary>Frame step 5: resumes the task when its wait is over.</summary>
    internal void ResumeIfDue()
    {
        switch (Kind)
        {
            case WaitKind.Frame when Time.FrameCount > waitFrame:
            case WaitKind.ScaledSeconds when Time.ScaledTime >= resumeAt - Epsilon:
            case WaitKind.RealSeconds when Time.RealTime >= resumeAt - Epsilon:
                Step();
                break;
            case WaitKind.Condition:
                bool keep;
                try { keep = condition!.KeepWaiting; }
                catch (Exception e) { Fail(e); return; }
                if (!keep) { condition = null; Step(); }
                break;
        }
    }

    internal void ResumeAtEndOfFrame()
    {
        if (Kind == WaitKind.EndOfFrame) Step();
    }
}
