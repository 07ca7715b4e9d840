namespace Pipwell.Platform;

/// <summary>
/// Wakes, enables, starts, updates, disables and destroys the components of one scene.
/// Walks see their lists as they stood when they began; destroyed components leave the lists at the end of the frame.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly TaskScheduler tasks;
    private readonly DelayedCalls delayed;
    private readonly List<Component> components = new();
    private readonly List<Component> updatable = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Component> pendingAwake = new();
    private List<Component> pendingStart = new();
    private List<Component> startBatch = new();
    private int buildDepth;
    private bool anyRemoved;

    public ComponentLifecycle(TaskScheduler tasks, DelayedCalls delayed)
    {
        this.tasks = tasks;
        this.delayed = delayed;
    }

    /// <summary>Every component of the scene in creation order (destroyed ones until the end of the frame).</summary>
    public List<Component> Components => components;

    /// <summary>The scene's canvases in creation order (destroyed ones until the end of the frame): the pointer is routed to them on every press.</summary>
    public List<Canvas> Canvases => canvases;

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        buildDepth--;
        if (buildDepth == 0) FlushPendingAwake();
    }

    /// <summary>How many components have been added to the scene so far.</summary>
    public long ComponentsAdded { get; private set; }

    public void Added(Component c)
    {
        components.Add(c);
        ComponentsAdded++;
        if (UpdateDetection.HasUpdate(c.GetType())) updatable.Add(c);
        if (c is Canvas canvas) canvases.Add(canvas);
        if (buildDepth > 0) QueueAwake(c);
        else Wake(c);
    }

    public void EnabledChanged(Component c)
    {
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        if (buildDepth > 0 && !c.IsAwake) return; // wakes with the build
        if (c.Enabled) Wake(c); else DisableState(c);
    }

    public void HierarchyActivityChanged(SceneObject obj, bool nowActive)
    {
        if (!nowActive) DeactivateSubtree(obj);
        else if (buildDepth > 0) QueueSubtree(obj);
        else ActivateSubtree(obj);
    }

    public void Destroy(Component c, bool wasActive)
    {
        if (c.IsRemoved) return;
        if (wasActive) DisableState(c);
        tasks.StopAll(c);
        delayed.Cancel(c);
        c.IsRemoved = true;
        anyRemoved = true;
        if (c.IsAwake) Guard(c, "OnDestroy", static hooked => hooked.RunOnDestroy());
    }

    /// <summary>Frame step 3: Start of every component that became enabled before this frame, in that order.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        (pendingStart, startBatch) = (startBatch, pendingStart);
        // Those that became enabled during this frame (a click, a service callback) start in the next one.
        int due = 0;
        while (due < startBatch.Count && startBatch[due].StartQueuedFrame < Time.FrameCount) due++;
        for (int i = due; i < startBatch.Count; i++) pendingStart.Add(startBatch[i]);
        for (int i = 0; i < due; i++)
        {
            var c = startBatch[i];
            c.StartQueued = false;
            if (c.IsStarted || !c.IsActiveAndEnabled) continue; // a disabled one starts when it is next enabled
            c.IsStarted = true;
            Guard(c, "Start", static hooked => hooked.RunStart());
        }
        startBatch.Clear();
    }

    /// <summary>Frame step 4: Update of every active, started component, in creation order.</summary>
    public void RunUpdates()
    {
        int count = updatable.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatable[i];
            // The enabled state follows every change of the component, its object and the objects above it, so the
            // walk reads the component alone: most of the list sits on hidden screens.
            if (!c.IsStarted || !c.IsEnabledState) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.Update failed: {e}", c); }
        }
    }

    public void BroadcastApplicationPause(bool paused)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.RunOnApplicationPause(paused); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.OnApplicationPause failed: {e}", c); }
        }
    }

    /// <summary>End of frame: drops destroyed components from the walk lists.</summary>
    public void Compact()
    {
        if (!anyRemoved) return;
        anyRemoved = false;
        components.RemoveAll(static c => !c.IsAlive);
        updatable.RemoveAll(static c => !c.IsAlive);
        canvases.RemoveAll(static c => !c.IsAlive);
    }

    private void QueueAwake(Component c)
    {
        if (c.AwakeQueued) return;
        c.AwakeQueued = true;
        pendingAwake.Add(c);
    }

    private void FlushPendingAwake()
    {
        // A template instantiated inside Awake runs its own build, which wakes its objects before it returns.
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
            {
                c.AwakeQueued = false;
                Wake(c);
            }
        }
    }

    private void Wake(Component c)
    {
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return; // wakes when its object is first shown
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Guard(c, "Awake", static hooked => hooked.RunAwake());
        }
        if (c.Enabled && c.IsAlive && c.SceneObject.ActiveInHierarchy) EnableState(c);
    }

    private void EnableState(Component c)
    {
        if (c.IsEnabledState) return;
        c.IsEnabledState = true;
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            c.StartQueuedFrame = Time.FrameCount;
            pendingStart.Add(c);
        }
        Guard(c, "OnEnable", static hooked => hooked.RunOnEnable());
    }

    private static void DisableState(Component c)
    {
        if (!c.IsEnabledState) return;
        c.IsEnabledState = false;
        Guard(c, "OnDisable", static hooked => hooked.RunOnDisable());
    }

    /// <summary>Scene unload: OnDisable of every enabled component under the shown roots, parents first; tasks go on.</summary>
    public static void DisableAll(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
            if (root.IsAlive && root.ActiveSelf) DisableSubtree(root);
    }

    private static void DisableSubtree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++) DisableState(obj.Components[i]);
        for (int i = 0; i < obj.ChildCount; i++)
            if (obj.GetChild(i).ActiveSelf) DisableSubtree(obj.GetChild(i));
    }

    private void QueueSubtree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++) QueueAwake(obj.Components[i]);
        for (int i = 0; i < obj.ChildCount; i++)
            if (obj.GetChild(i).ActiveSelf) QueueSubtree(obj.GetChild(i));
    }

    // Index walks: a hook may add components or children on the way, and those are visited too.
    private void ActivateSubtree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++) Wake(obj.Components[i]);
        for (int i = 0; i < obj.ChildCount; i++)
            if (obj.GetChild(i).ActiveSelf) ActivateSubtree(obj.GetChild(i));
    }

    private void DeactivateSubtree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (obj.ActiveInHierarchy) return; // an OnDisable showed it again
            DisableState(c);
            tasks.StopAll(c);
        }
        for (int i = 0; i < obj.ChildCount; i++)
            if (obj.GetChild(i).ActiveSelf) DeactivateSubtree(obj.GetChild(i));
    }

    // One failing component must not stop the game: its error is logged and the frame goes on.
    // The hooks are static lambdas: a method group of the component would be a new delegate at every call, and
    // colliders are switched off and on again for every die the game-over test counts.
    private static void Guard(Component c, string hook, Action<Component> run)
    {
        try { run(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{hook} failed: {e}", c); }
    }
}
