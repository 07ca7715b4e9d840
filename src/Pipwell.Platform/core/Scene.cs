using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The live object graph of one loaded scene, with its frame tasks and delayed calls.
/// Adding or destroying during a walk takes effect at a fixed point: walks see the list as it stood when they began.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    // Find's answers by the type asked for, each with the counts it was found at: scripts look their singletons up
    // often, and a walk reads every component of the scene.
    private readonly Dictionary<Type, Found> found = new(32);

    /// <summary>An empty scene; scenes are normally made by <see cref="SceneManager"/>.</summary>
    public Scene(string name)
    {
        Name = name;
        Tasks = new TaskScheduler();
        Delayed = new DelayedCalls();
        Lifecycle = new ComponentLifecycle(Tasks, Delayed);
    }

    /// <summary>The name it was loaded by.</summary>
    public string Name { get; }

    /// <summary>Changes to shown flags, parents and destructions of this scene's objects so far.</summary>
    internal long HierarchyChanges { get; set; }
    /// <summary>The objects without a parent, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;
    internal TaskScheduler Tasks { get; }
    internal DelayedCalls Delayed { get; }
    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>Number of live scene objects, for leak checks.</summary>
    public int LiveObjectCount { get; private set; }

    /// <summary>Creates an empty object, as a root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null) CheckParent(parent);
        var obj = new SceneObject(this, name);
        LiveObjectCount++;
        if (parent is null) roots.Add(obj);
        else { obj.SetParentQuiet(parent); parent.AttachChild(obj); }
        return obj;
    }

    /// <summary>Runs <paramref name="build"/> with waking held back, then wakes what it made in creation order.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try { build(); }
        finally { Lifecycle.EndBuild(); }
    }

    /// <summary>Makes a fresh copy of a template at a world position, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, SceneObject? parent = null)
    {
        if (parent is not null) CheckParent(parent);
        // As Build does, without a closure: the refill instantiates a die per empty cell.
        Lifecycle.BeginBuild();
        try
        {
            var made = template.Build(this);
            if (parent is not null) made.SetParent(parent, keepWorldPosition: false);
            made.Transform.Position = position;
            made.Transform.Rotation = 0f;
            return made;
        }
        finally { Lifecycle.EndBuild(); }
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
        long hierarchyChanges = HierarchyChanges;
        long added = Lifecycle.ComponentsAdded;
        // A change of what is shown may put an earlier one first; components added since come after one found.
        if (found.TryGetValue(typeof(T), out var kept) && kept.HierarchyChanges == hierarchyChanges
            && (kept.Component is { } c ? c.IsAlive : kept.ComponentsAdded == added))
            return (T?)(object?)kept.Component;
        T? first = null;
        foreach (var candidate in Lifecycle.Components)
            if (candidate is T t && candidate.IsAlive && candidate.SceneObject.ActiveInHierarchy) { first = t; break; }
        found[typeof(T)] = new Found(first as Component, hierarchyChanges, added);
        return first;
    }

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in Lifecycle.Components)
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
        if (!obj.IsAlive || obj.IsBeingDestroyed) return;
        obj.IsBeingDestroyed = true;
        // An OnDestroy may destroy siblings too, so the index is checked on each step.
        for (int i = obj.ChildCount - 1; i >= 0; i--)
            if (i < obj.ChildCount) Destroy(obj.GetChild(i));
        bool wasActive = obj.ActiveInHierarchy;
        for (int i = 0; i < obj.Components.Count; i++) Lifecycle.Destroy(obj.Components[i], wasActive);
        obj.MarkDestroyed();
        LiveObjectCount--;
    }

    /// <summary>Destroys one component; its object and the other components stay.</summary>
    public void DestroyComponent(Component component) => Lifecycle.Destroy(component, component.SceneObject.ActiveInHierarchy);

    /// <summary>Destroys an object after <paramref name="seconds"/> of scaled time.</summary>
    public void Destroy(SceneObject obj, float seconds) => Delayed.DestroyLater(obj, seconds);

    /// <summary>
    /// Destroys every object of the scene (scene unload). Every component is first disabled, parents before children,
    /// while its tasks still run and its children still exist, so it settles as when its screen is hidden; then the
    /// tasks end, without resuming the tasks that wait on them, and the objects go.
    /// </summary>
    public void DestroyAll()
    {
        ComponentLifecycle.DisableAll(roots.ToArray());
        Tasks.Clear();
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) Destroy(roots[i]);
        Tasks.Clear();
        Delayed.Clear();
    }

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    private void CheckParent(SceneObject parent)
    {
        if (parent.Scene != this) throw new ArgumentException($"{parent.Name} belongs to another scene.", nameof(parent));
        if (!parent.IsAlive) throw new ArgumentException($"{parent.Name} has been destroyed.", nameof(parent));
    }

    private readonly record struct Found(Component? Component, long HierarchyChanges, long ComponentsAdded);
}
