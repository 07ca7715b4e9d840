using Pipwell.Platform;

namespace Vantor.Pipwell.Notifications;

/// <summary>The channel of on-screen notifications; listeners are called synchronously and belong to the program run.</summary>
public static class NotificationEvents
{
    public static Action<INotificationMessage>? OnSend
    {
        get => EngineContext.Current.RunState<Listeners>().OnSend;
        set => EngineContext.Current.RunState<Listeners>().OnSend = value;
    }

    public static void Send(INotificationMessage notification) => OnSend?.Invoke(notification);

    private sealed class Listeners
    {
        public Action<INotificationMessage>? OnSend;
    }
}
