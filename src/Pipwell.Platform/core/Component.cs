using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Pipwell.Platform;

/// <summary>
/// Behaviour attached to a scene object. The frame loop calls its hooks:
/// Awake (created), OnEnable, Start (before its first frame), Update (each frame), OnDisable, OnDestroy.
/// </summary>
// Delayed calls find a method by name and the frame loop asks whether Update is overridden: a trimmed build keeps
// every component's methods for that.
[DynamicallyAccessedMembers(ComponentMethods.Kept)]
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;
    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => SceneObject.Transform;
    /// <summary>The scene of this component's object.</summary>
    public Scene Scene => SceneObject.Scene;

    /// <summary>A disabled component gets no Update; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject is not null) Scene.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !IsRemoved && SceneObject.IsAlive;

    /// <summary>Enabled, alive and on an object that is shown with all its parents.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && SceneObject.ActiveInHierarchy;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    /// <summary>Delayed calls of this component not yet run or cancelled: destroying a component with none looks at no list.</summary>
    internal int DelayedCallsPending { get; set; }
    internal bool IsRemoved { get; set; }
    internal bool IsEnabledState { get; set; }
    internal bool StartQueued { get; set; }
    internal long StartQueuedFrame { get; set; }
    internal bool AwakeQueued { get; set; }

    internal void Attach(SceneObject owner)
    {
        if (SceneObject is not null) throw new InvalidOperationException("A component belongs to one object only.");
        SceneObject = owner;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>The first live component of type T on this component's object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a FrameTask on this component; its first step runs inside this call.</summary>
    public FrameTask StartTask(IEnumerator routine) => Scene.Tasks.Start(this, routine);

    /// <summary>Stops one FrameTask started on this component.</summary>
    public void StopTask(FrameTask? task)
    {
        if (task is not null && task.Owner == this) task.Stop();
    }

    /// <summary>Stops every FrameTask started on this component.</summary>
    public void StopAllTasks() => Scene.Tasks.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after scaled seconds.</summary>
    public void Invoke(string methodName, float seconds) => Scene.Delayed.Invoke(this, methodName, seconds);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Scene.Delayed.Cancel(this);

    /// <summary>The object's name.</summary>
    public override string ToString() => SceneObject?.Name ?? GetType().Name;
}
