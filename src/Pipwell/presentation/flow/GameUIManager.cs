/*
 * Turns the game-over UI event into a task that waits out each overlay fade in turn, so the swap
 * between them happens behind the cover.
 */
using System.Collections;
using Pipwell.Platform;
using Vantor.Pipwell.Events;

namespace Vantor.Pipwell;

/// <summary>At the end of a game: covers the screen, swaps the HUD for the game-over screen, uncovers it.</summary>
public sealed class GameUIManager : Component
{
    public SceneObject? gameUI;
    public SceneObject? gameOverUI;
    public OverlayCanvas? overlayCanvas;

    /// <summary>
    /// The event is static, so OnDisable must remove this handler or the component would stay
    /// referenced and called.
    /// </summary>
    protected override void OnEnable() => GameEvents<UIEventType>.OnTrigger += OnTriggerUI;

    protected override void OnDisable() => GameEvents<UIEventType>.OnTrigger -= OnTriggerUI;

    private void OnTriggerUI(UIEventType type)
    {
        if (type == UIEventType.GameOver) ShowGameOverUI();
    }

    private void ShowGameOverUI() => StartTask(GameOverSequence());

    private IEnumerator GameOverSequence()
    {
        // Without an overlay nothing is waited for, and the swap runs straight through.
        if (overlayCanvas is not null) yield return overlayCanvas.FadeIn();
        gameUI?.SetActive(false);
        gameOverUI?.SetActive(true);
        if (overlayCanvas is not null) yield return overlayCanvas.FadeOut();
    }
}
