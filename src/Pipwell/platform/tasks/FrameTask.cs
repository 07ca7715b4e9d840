using System.Collections;

namespace Pipwell.Platform;

/// <summary>
/// A resumable routine (a C# iterator) advanced by the frame loop at most once per frame.
/// It may yield: null (one frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, an <see cref="IWaitCondition"/>, a nested <see cref="IEnumerator"/>
/// (run inside this task, at once) or another <see cref="FrameTask"/> (this one resumes in the frame that one ends).
/// </summary>
public sealed class FrameTask
{
    private const double Epsilon = 1e-6;
    private readonly Stack<IEnumerator> stack = new();
    private List<FrameTask>? waiters;

    internal FrameTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
        IsRunning = true;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; }

    internal WaitKind Kind { get; private set; }
    private double resumeAt;
    private long waitFrame;
    private IWaitCondition? condition;

    /// <summary>Stops the task; the routines' finally blocks run.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        while (stack.Count > 0)
        {
            var routine = stack.Pop();
            try { (routine as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Error($"Frame task clean-up failed: {e}", Owner); }
        }
        ReleaseWaiters();
    }

    /// <summary>Advances the routine up to its next wait (or its end).</summary>
    internal void Step()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Frame task of {Owner.GetType().Name} failed: {e}", Owner);
                Stop();
                return;
            }
            if (!IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                stack.Pop();
                (top as IDisposable)?.Dispose();
                continue;
            }
            if (SetWait(top.Current)) return;
        }
        if (IsRunning && stack.Count == 0)
        {
            IsRunning = false;
            ReleaseWaiters();
        }
    }

    // True when the task now waits; false when it should go on at once.
    private bool SetWait(object? yielded)
    {
        switch (yielded)
        {
            case null:
                Kind = WaitKind.Frame;
                waitFrame = Time.FrameCount;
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
                stack.Push(nested);
                return false;
            case FrameTask other:
                if (!other.IsRunning) return false;
                Kind = WaitKind.Task;
                (other.waiters ??= new List<FrameTask>()).Add(this);
                return true;
            default:
                Log.Warning($"Frame task yielded an unknown wait {yielded.GetType().Name}; waiting one frame.", Owner);
                Kind = WaitKind.Frame;
                waitFrame = Time.FrameCount;
                return true;
        }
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
                catch (Exception e) { Log.Error($"Wait condition failed: {e}", Owner); Stop(); return; }
                if (!keep) { condition = null; Step(); }
                break;
        }
    }

    internal void ResumeAtEndOfFrame()
    {
        if (Kind == WaitKind.EndOfFrame) Step();
    }

    private void ReleaseWaiters()
    {
        if (waiters is null) return;
        var released = waiters.ToArray();
        waiters.Clear();
        foreach (var waiter in released)
            if (waiter.IsRunning && waiter.Kind == WaitKind.Task) waiter.Step();
    }
}

internal enum WaitKind { Frame, ScaledSeconds, RealSeconds, EndOfFrame, Condition, Task }
