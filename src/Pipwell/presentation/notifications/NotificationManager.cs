using Pipwell.Platform;

namespace Vantor.Pipwell.Notifications;

/// <summary>
/// Answers every notification with a reward burst: notes in cash mode, coins otherwise.
/// A burst already showing runs on; it hides itself when it is over.
/// </summary>
public sealed class NotificationManager : Component
{
    public SceneObject? spawnner;
    public SceneObject? coinspawnner;

    protected override void OnEnable() => NotificationEvents.OnSend += CreateNotification;

    protected override void OnDisable() => NotificationEvents.OnSend -= CreateNotification;

    // The content is not read: every message earns the same burst.
    private void CreateNotification(INotificationMessage notification)
    {
        var burst = GlobalDataHandler.isPayPalActive ? spawnner : coinspawnner;
        burst?.SetActive(true);
    }
}
