using System.Collections;

namespace Pipwell.Platform;

/// <summary>Runs the FrameTasks of one scene, in the order they were started.</summary>
internal sealed class TaskScheduler
{
    private readonly List<FrameTask> tasks = new();

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var t in tasks) if (t.IsRunning) n++;
            return n;
        }
    }

    public FrameTask Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = new FrameTask(owner, routine);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner.GetType().Name} cannot start a frame task while its object is hidden.", owner);
            task.Stop();
            return task;
        }
        tasks.Add(task);
        task.Step();
        return task;
    }

    /// <summary>Stops every task of <paramref name="owner"/>, including any its clean-up starts.</summary>
    public void StopAll(Component owner)
    {
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].Owner == owner) tasks[i].Stop();
    }

    /// <summary>Frame step 5. Tasks started during the walk already ran their first step and wait for a later frame.</summary>
    public void ResumeDue()
    {
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tasks[i];
            if (!t.IsRunning) continue;
            if (!t.Owner.IsAlive || !t.Owner.SceneObject.ActiveInHierarchy) { t.Stop(); continue; }
            t.ResumeIfDue();
        }
    }

    public void ResumeEndOfFrame()
    {
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
            if (tasks[i].IsRunning) tasks[i].ResumeAtEndOfFrame();
        tasks.RemoveAll(static t => !t.IsRunning);
    }

    /// <summary>Scene unload: every task ends (its clean-up runs); none resumes another.</summary>
    public void Clear()
    {
        for (int i = 0; i < tasks.Count; i++) tasks[i].Abandon();
        tasks.Clear();
    }
}
