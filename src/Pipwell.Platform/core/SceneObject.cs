using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// A node of the scene graph: a name, an active flag, a parent, ordered children,
/// a transform and components. Hiding an object (SetActive(false)) disables all of it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    // Whether the object is shown is read for every component every frame: it is kept until the scene counts the next
    // change of a shown flag, a parent or a destruction.
    private long shownAt = -1;
    private bool shown;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name; buttons and screens are found by it.</summary>
    public string Name { get; set; }
    /// <summary>The scene the object lives in.</summary>
    public Scene Scene { get; }
    /// <summary>Position, rotation and scale.</summary>
    public Transform Transform { get; }
    /// <summary>The parent object, or null for a scene root.</summary>
    public SceneObject? Parent { get; private set; }
    /// <summary>The children in order; a child's index is its place.</summary>
    public IReadOnlyList<SceneObject> Children => children;
    /// <summary>The attached components in the order they were added; a destroyed one stays listed, with IsAlive false.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>False once the object has been destroyed; a destroyed object counts as missing.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>
    /// Frames a second enough to show how the object itself changes now: set while only slow tweens that say so play
    /// on it (a breathing hint), so a window may paint its changes that often; 0, every frame, otherwise.
    /// </summary>
    public int PaintRate { get; internal set; }

    /// <summary>The object's own shown flag, whatever its parents are.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor is active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            long now = Scene.HierarchyChanges;
            if (shownAt != now)
            {
                shown = activeSelf && IsAlive && (Parent is null || Parent.ActiveInHierarchy);
                shownAt = now;
            }
            return shown;
        }
    }

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at an index.</summary>
    public SceneObject GetChild(int index) => children[index];

    /// <summary>This object's place among its parent's children (or among the scene roots).</summary>
    public int SiblingIndex => Parent is null ? Scene.IndexOfRoot(this) : Parent.children.IndexOf(this);

    /// <summary>Shows or hides the object; components are enabled or disabled as the hierarchy's state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Scene.HierarchyChanges++;
        if (wasActive != ActiveInHierarchy) Scene.Lifecycle.HierarchyActivityChanged(this, ActiveInHierarchy);
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> as its last child (null makes it a root).
    /// With <paramref name="keepWorldPosition"/> it stays where it is on screen: world position, rotation and scale.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent || !IsAlive) return;
        if (parent is not null) CheckNewParent(parent);
        var world = Transform.Position;
        var worldRotation = Transform.Rotation;
        var worldScale = Transform.LossyScale;
        bool wasActive = ActiveInHierarchy;
        if (Parent is null) Scene.RemoveRoot(this); else Parent.children.Remove(this);
        Parent = parent;
        Scene.HierarchyChanges++;
        Transform.NoteChange();
        if (parent is null) Scene.AddRoot(this); else parent.children.Add(this);
        if (keepWorldPosition)
        {
            Transform.Position = world;
            Transform.Rotation = worldRotation;
            Transform.SetWorldScale(worldScale);
        }
        if (wasActive != ActiveInHierarchy) Scene.Lifecycle.HierarchyActivityChanged(this, ActiveInHierarchy);
    }

    private void CheckNewParent(SceneObject parent)
    {
        if (parent.Scene != Scene) throw new ArgumentException($"{parent.Name} belongs to another scene.", nameof(parent));
        if (!parent.IsAlive) throw new ArgumentException($"{parent.Name} has been destroyed.", nameof(parent));
        for (var o = parent; o is not null; o = o.Parent)
            if (o == this) throw new ArgumentException($"{Name} cannot become a child of its own descendant {parent.Name}.", nameof(parent));
    }

    /// <summary>Adds a component; it wakes at once when the object is active (or when the scene build finishes).</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component that the caller has already configured.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"{Name} has been destroyed.");
        component.Attach(this);
        components.Add(component);
        Scene.Lifecycle.Added(component);
        return component;
    }

    /// <summary>The first live component of type T on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    /// <summary>The first T on this object or, failing that, its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A direct child by name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Creates a child object at the given local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = Scene.CreateObject(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    internal bool IsBeingDestroyed { get; set; }

    internal void MarkDestroyed()
    {
        IsAlive = false;
        Scene.HierarchyChanges++;
        if (Parent is null) Scene.RemoveRoot(this); else Parent.children.Remove(this);
    }

    internal void AttachChild(SceneObject child) => children.Add(child);

    internal void SetParentQuiet(SceneObject? parent)
    {
        Parent = parent;
        Scene.HierarchyChanges++;
        Transform.NoteChange();
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;
}
