using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The live object graph of one loaded scene, with its frame tasks and delayed calls.
/// Adding or destroying during a walk takes effect at a fixed point: walks see the list as it stood when they began.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updatable = new();
    private int buildDepth;

    public Scene(string name)
    {
        Name = name;
        Tasks = new TaskScheduler();
        Delayed = new DelayedCalls();
    }

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    internal TaskScheduler Tasks { get; }
    internal DelayedCalls Delayed { get; }

    /// <summary>Number of live scene objects, for leak checks.</summary>
    public int LiveObjectCount { get; private set; }

    /// <summary>Creates an empty object, as a root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        LiveObjectCount++;
        if (parent is null) roots.Add(obj);
        else { obj.SetParentQuiet(parent); parent.AttachChild(obj); }
        return obj;
    }

    /// <summary>Runs <paramref name="build"/> with waking held back, then wakes what it made in creation order.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try { build(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) FlushPendingAwake();
        }
    }

    /// <summary>Makes a fresh copy of a template at a world position, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, SceneObject? parent = null)
    {
        SceneObject? made = null;
        Build(() =>
        {
            made = template.Build(this);
            if (parent is not null) made.SetParent(parent, keepWorldPosition: false);
            made.Transform.Position = position;
            made.Transform.Rotation = 0f;
        });
        return made!;
    }

    /// <summary>Instantiates a template and returns the component its root carries.</summary>
    public T Instantiate<T>(Template<T> template, Vector3 position, SceneObject? parent = null) where T : Component
    {
        var obj = Instantiate((Template)template, position, parent);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template {template.Name} has no {typeof(T).Name}.");
    }

    /// <summary>The single live component of type T on an active object, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive && c.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive && c.SceneObject.ActiveInHierarchy) found.Add(t);
        return found;
    }

    /// <summary>The first live object with this name on an active branch, depth first, or null.</summary>
    public SceneObject? FindObject(string name, bool activeOnly = true)
    {
        foreach (var root in roots)
        {
            var found = FindObject(root, name, activeOnly);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindObject(SceneObject obj, string name, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveSelf) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
        {
            var found = FindObject(child, name, activeOnly);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys an object and its children now: they count as missing from this moment.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        for (int i = obj.ChildCount - 1; i >= 0; i--) Destroy(obj.GetChild(i));
        bool wasActive = obj.ActiveInHierarchy;
        foreach (var c in obj.Components) DestroyComponent(c, wasActive);
        obj.MarkDestroyed();
        LiveObjectCount--;
    }

    /// <summary>Destroys one component; its object and the other components stay.</summary>
    public void DestroyComponent(Component component) => DestroyComponent(component, component.SceneObject.ActiveInHierarchy);

    /// <summary>Destroys an object after <paramref name="seconds"/> of scaled time.</summary>
    public void Destroy(SceneObject obj, float seconds) => Delayed.DestroyLater(obj, seconds);

    /// <summary>Destroys every object of the scene (scene unload).</summary>
    public void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--) Destroy(roots[i]);
        Tasks.Clear();
        Delayed.Clear();
    }

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void OnComponentAdded(Component component)
    {
        components.Add(component);
        if (UpdateDetection.HasUpdate(component.GetType())) updatable.Add(component);
        if (buildDepth > 0) pendingAwake.Add(component);
        else Wake(component);
    }

    private void FlushPendingAwake()
    {
        // Waking may build more (templates inside Awake); those wake after the current batch.
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch) Wake(c);
        }
    }

    private void Wake(Component c)
    {
        if (c.IsRemoved || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Guard(c, "Awake", c.RunAwake);
        }
        if (c.Enabled && c.IsAlive && c.SceneObject.ActiveInHierarchy) EnableState(c);
    }

    private void EnableState(Component c)
    {
        if (c.IsEnabledState) return;
        c.IsEnabledState = true;
        if (!c.IsStarted && !c.StartQueued) { c.StartQueued = true; pendingStart.Add(c); }
        Guard(c, "OnEnable", c.RunOnEnable);
    }

    private void DisableState(Component c)
    {
        if (!c.IsEnabledState) return;
        c.IsEnabledState = false;
        Guard(c, "OnDisable", c.RunOnDisable);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy || buildDepth > 0 && !c.IsAwake) return;
        if (c.Enabled) Wake(c); else DisableState(c);
    }

    internal void OnHierarchyActivityChanged(SceneObject obj, bool nowActive)
    {
        if (buildDepth > 0 && nowActive) { QueueSubtree(obj); return; }
        if (nowActive) ActivateSubtree(obj); else DeactivateSubtree(obj);
    }

    private void QueueSubtree(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components) if (!pendingAwake.Contains(c)) pendingAwake.Add(c);
        foreach (var child in obj.Children) QueueSubtree(child);
    }

    private void ActivateSubtree(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components.ToArray()) Wake(c);
        foreach (var child in obj.Children.ToArray()) ActivateSubtree(child);
    }

    private void DeactivateSubtree(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components.ToArray())
        {
            DisableState(c);
            Tasks.StopAll(c);
        }
        foreach (var child in obj.Children.ToArray()) DeactivateSubtree(child);
    }

    private void DestroyComponent(Component c, bool wasActive)
    {
        if (c.IsRemoved) return;
        if (wasActive) DisableState(c);
        Tasks.StopAll(c);
        Delayed.Cancel(c);
        c.IsRemoved = true;
        if (c.IsAwake) Guard(c, "OnDestroy", c.RunOnDestroy);
    }

    /// <summary>Frame step 3: Start of every component waiting for its first frame, in creation order.</summary>
    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            c.StartQueued = false;
            if (c.IsStarted || !c.IsAlive) continue;
            if (!c.IsActiveAndEnabled) continue; // starts when it is next enabled
            c.IsStarted = true;
            Guard(c, "Start", c.RunStart);
        }
    }

    /// <summary>Frame step 4: Update of every active, started component.</summary>
    internal void RunUpdates()
    {
        int count = updatable.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatable[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.Update failed: {e}", c); }
        }
    }

    internal void BroadcastApplicationPause(bool paused)
    {
        foreach (var c in components.ToArray())
            if (c.IsActiveAndEnabled) Guard(c, "OnApplicationPause", () => c.RunOnApplicationPause(paused));
    }

    /// <summary>End of frame: drop destroyed components from the walk lists.</summary>
    internal void Compact()
    {
        components.RemoveAll(static c => !c.IsAlive);
        updatable.RemoveAll(static c => !c.IsAlive);
    }

    // One failing component must not stop the game: its error is logged and the frame goes on.
    private static void Guard(Component c, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{hook} failed: {e}", c); }
    }
}
