using System.Collections;
using Pipwell.Platform;

/// <summary>A popup leaves with its "End" animation and is hidden once it has played.</summary>
public static class PopupExit
{
    private const string EndTrigger = "End";
    private const float Seconds = 0.5f;

    public static IEnumerator Play(SceneObject popup)
    {
        var animator = popup.GetComponent<Animator>();
        animator?.SetTrigger(EndTrigger);
        yield return new WaitForSeconds(Seconds);
        // Cleared so that the next opening does not replay the exit.
        animator?.ResetTrigger(EndTrigger);
        popup.SetActive(false);
    }
}
