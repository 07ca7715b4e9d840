using Pipwell.Platform;
using Vantor.Pipwell.Events;

namespace Vantor.Pipwell;

/// <summary>Until the game-over screen exists: a plain "Game over" notice shown when the game ends.</summary>
public sealed class PlainGameOverText : Component
{
    /// <summary>The hidden notice (a panel with its text).</summary>
    public SceneObject? notice;

    protected override void OnEnable() => GameEvents<UIEventType>.OnTrigger += OnUIEvent;

    protected override void OnDisable() => GameEvents<UIEventType>.OnTrigger -= OnUIEvent;

    private void OnUIEvent(UIEventType eventType)
    {
        if (eventType == UIEventType.GameOver) notice?.SetActive(true);
    }
}
