namespace Vantor.Pipwell.Events;

/// <summary>A static channel per event type: listeners are called synchronously, in the order they joined.</summary>
public static class GameEvents<T> where T : struct, Enum
{
    public static Action<T>? OnTrigger;

    public static void Trigger(T eventType) => OnTrigger?.Invoke(eventType);
}
