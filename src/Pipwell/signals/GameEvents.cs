using Pipwell.Platform;

namespace Vantor.Pipwell.Events;

/// <summary>
/// A channel per event type: listeners are called synchronously, in the order they joined. Its listeners belong to
/// the program run.
/// </summary>
public static class GameEvents<T> where T : struct, Enum
{
    public static Action<T>? OnTrigger
    {
        get => EngineContext.Current.RunState<Listeners>().OnTrigger;
        set => EngineContext.Current.RunState<Listeners>().OnTrigger = value;
    }

    public static void Trigger(T eventType) => OnTrigger?.Invoke(eventType);

    private sealed class Listeners
    {
        public Action<T>? OnTrigger;
    }
}
