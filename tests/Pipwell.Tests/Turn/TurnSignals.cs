/*
 * Listens from construction until disposal and keeps sounds and notifications in separate lists,
 * so the order between the two kinds is not recorded.
 */
using Vantor.Pipwell.Events;
using Vantor.Pipwell.Notifications;

namespace Pipwell.Tests.Turn;

/// <summary>Records the sound events and notifications the turn sends, in order.</summary>
internal sealed class TurnSignals : IDisposable
{
    public TurnSignals()
    {
        GameEvents<SFXEventType>.OnTrigger += OnSound;
        NotificationEvents.OnSend += OnNotification;
    }

    public List<SFXEventType> Sounds { get; } = new();
    public List<string> Notifications { get; } = new();

    private void OnSound(SFXEventType sound) => Sounds.Add(sound);
    private void OnNotification(INotificationMessage message) => Notifications.Add(message.Content);

    /// <summary>
    /// The events are static and outlive the test; without this, the recorder would stay subscribed
    /// and keep collecting from later games.
    /// </summary>
    public void Dispose()
    {
        GameEvents<SFXEventType>.OnTrigger -= OnSound;
        NotificationEvents.OnSend -= OnNotification;
    }
}
