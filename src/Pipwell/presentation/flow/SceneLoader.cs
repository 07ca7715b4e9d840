using System.Collections;
using Pipwell.Platform;

namespace Vantor.Pipwell.SceneManagement;

/// <summary>Opens its scene from a covered screen, and covers the screen before loading another one.</summary>
public sealed class SceneLoader : Component
{
    public OverlayCanvas? overlayCanvas;

    protected override void Start() => StartTask(Reveal());

    /// <summary>Covers the screen, then loads the named scene. A later call restarts the cover and wins.</summary>
    public void LoadScene(string name)
    {
        StopAllTasks();
        StartTask(CoverAndLoad(name));
    }

    private IEnumerator Reveal()
    {
        if (overlayCanvas is not null) yield return overlayCanvas.FadeOut();
    }

    private IEnumerator CoverAndLoad(string name)
    {
        if (overlayCanvas is not null) yield return overlayCanvas.FadeIn();
        SceneManager.LoadScene(name);
    }
}
