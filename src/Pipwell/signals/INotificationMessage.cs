/*
 * Defines the text payload that NotificationEvents.Send hands to its listeners.
 */
namespace Vantor.Pipwell.Notifications;

public interface INotificationMessage
{
    string Content { get; set; }
}
