/*
 * Carries notification text; NotificationEvents.Send receives it boxed, as a copy.
 */
namespace Vantor.Pipwell.Notifications;

public struct NotificationMessage : INotificationMessage
{
    public NotificationMessage(string content) => Content = content;

    public string Content { get; set; }
}
