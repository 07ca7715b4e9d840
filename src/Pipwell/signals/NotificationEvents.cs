namespace Vantor.Pipwell.Notifications;

/// <summary>The channel of on-screen notifications; listeners are called synchronously.</summary>
public static class NotificationEvents
{
    public static Action<INotificationMessage>? OnSend;

    public static void Send(INotificationMessage notification) => OnSend?.Invoke(notification);
}
