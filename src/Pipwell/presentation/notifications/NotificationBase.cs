using Pipwell.Platform;

namespace Vantor.Pipwell.Notifications;

/// <summary>A notification's text; writing a different text tells the listeners once.</summary>
public sealed class NotificationBase : Component
{
    private string content = "";

    public Action? OnContentChanged { get; set; }

    public string Content
    {
        get => content;
        set
        {
            if (string.Equals(content, value, StringComparison.Ordinal)) return;
            // Listeners that join or leave during the call wait for the next change.
            var listeners = OnContentChanged;
            content = value;
            listeners?.Invoke();
        }
    }
}
