using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// A component of which one live instance may exist in a program run; a second one logs an error and removes itself.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    protected static T? instance
    {
        get => EngineContext.Current.RunState<Live>().Instance;
        set => EngineContext.Current.RunState<Live>().Instance = value;
    }

    public static T? Instance => instance;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Log.Error($"Multiple instances of {typeof(T).FullName} are not allowed", this);
            Scene.DestroyComponent(this);
            return;
        }
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private sealed class Live
    {
        public T? Instance;
    }
}
