using Pipwell.Platform;

/// <summary>The short "not enough coins" notice of the wheel and the store: shown for 1.5 s, a new press restarts it.</summary>
public sealed class NotEnoughCoinsNotice
{
    private const float NoticeSeconds = 1.5f;

    private bool noCashActive;
    private float noCashTimer;

    public void Show(SceneObject? notEnoughCash)
    {
        noCashTimer = 0f;
        noCashActive = true;
        notEnoughCash?.SetActive(true);
    }

    /// <summary>Each frame: counts the notice's time and hides it once it has shown long enough.</summary>
    public void Tick(SceneObject? notEnoughCash)
    {
        if (!noCashActive) return;
        if (noCashTimer < NoticeSeconds) noCashTimer += Time.DeltaTime;
        else
        {
            noCashTimer = 0f;
            noCashActive = false;
            notEnoughCash?.SetActive(false);
        }
    }
}
