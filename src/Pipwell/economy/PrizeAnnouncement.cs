using System.Collections;
using Pipwell.Platform;

/// <summary>
/// The moment a won prize is shown before its coins fly: the winning sector lights up and blinks, a banner names the
/// amount, and the burst starts after a short pause. It only shows: the prize is paid when it is decided, so hiding
/// the screen during the pause loses nothing.
/// </summary>
public sealed class PrizeAnnouncement
{
    /// <summary>Seconds between the banner and the first flying coin.</summary>
    public const float PauseSeconds = 0.8f;

    private const int Blinks = 3;
    private const float BlinkSeconds = 0.12f;

    public SceneObject? banner;
    public UIText? amountText;
    public SceneObject? coinIcon;
    public SceneObject? cashIcon;

    /// <summary>One light per sector, over its colour and under its label.</summary>
    public SceneObject[] glows = [];

    /// <summary>Lights sector <paramref name="sector"/> (none when it is out of range), names the amount, then starts <paramref name="burst"/>.</summary>
    public IEnumerator Show(int sector, string amount, bool cash, SceneObject? burst)
    {
        if (amountText is not null) amountText.Text = amount;
        coinIcon?.SetActive(!cash);
        cashIcon?.SetActive(cash);
        banner?.SetActive(true);
        var glow = sector >= 0 && sector < glows.Length ? glows[sector] : null;
        // The light blinks a few times, then stays on; the coins fly once the whole pause has passed.
        for (float elapsed = 0f; elapsed < PauseSeconds; elapsed += Time.DeltaTime)
        {
            glow?.SetActive(elapsed >= Blinks * 2f * BlinkSeconds || (int)(elapsed / BlinkSeconds) % 2 == 0);
            yield return null;
        }
        glow?.SetActive(true);
        burst?.SetActive(true);
    }

    /// <summary>Takes the banner and every light away, for the next spin.</summary>
    public void Hide()
    {
        banner?.SetActive(false);
        foreach (var glow in glows) glow.SetActive(false);
    }
}
