/*
 * Passes text from the NotificationBase on its object to a UIText: Awake finds both, and enabling
 * or disabling adds or removes the one listener that copies.
 */
using Pipwell.Platform;

namespace Vantor.Pipwell.Notifications;

/// <summary>Mirrors the <see cref="NotificationBase"/> on the same object into a text, while enabled.</summary>
public sealed class NotificationPresenter : Component
{
    public Canvas? canvas;
    public UIText? textComponent;

    private NotificationBase? notificationBase;

    protected override void Awake()
    {
        canvas ??= SceneObject.GetComponentInChildren<Canvas>();
        textComponent ??= SceneObject.GetComponentInChildren<UIText>();
        notificationBase = GetComponent<NotificationBase>();
    }

    protected override void OnEnable()
    {
        if (notificationBase is not null) notificationBase.OnContentChanged += OnContentChanged;
    }

    protected override void OnDisable()
    {
        if (notificationBase is not null) notificationBase.OnContentChanged -= OnContentChanged;
    }

    /// <summary>
    /// Reads the new text back from the source, which stores it before calling its listeners.
    /// </summary>
    private void OnContentChanged() => textComponent!.Text = notificationBase!.Content;
}
