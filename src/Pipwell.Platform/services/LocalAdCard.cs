using System.Globalization;

namespace Pipwell.Platform;

/// <summary>
/// The full-screen advert the local network plays: it counts down in real time (the game's time stands still
/// meanwhile), tells the network when it has played to its end, and closes on its close button or by itself
/// one second after the end.
/// </summary>
public sealed class LocalAdCard : Component
{
    /// <summary>The name of the card's close button, which a script taps by.</summary>
    public const string CloseButtonName = "AdClose";

    /// <summary>Real seconds the card stays up after the countdown ends, if nobody closes it.</summary>
    public const float LingerSeconds = 1f;

    private LocalAdNetwork? network;
    private UIText? countdown;
    private UIImage? progress;
    private float elapsed;
    private float lingered;

    /// <summary>A rewarded video (pays at its end) rather than an interstitial.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>How long the advert plays, in real seconds.</summary>
    public float Length { get; private set; }

    /// <summary>The countdown has reached its end.</summary>
    public bool HasEnded { get; private set; }

    public bool IsClosed { get; private set; }

    internal void Setup(LocalAdNetwork owner, bool rewarded, float length, UIText countdownText, UIImage progressBar)
    {
        network = owner;
        IsRewarded = rewarded;
        Length = length;
        countdown = countdownText;
        progress = progressBar;
        Refresh();
    }

    /// <summary>Closes the advert now; a rewarded video closed before its end earns nothing.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        network?.OnCardClosed(this);
        if (SceneObject.IsAlive) Scene.Destroy(SceneObject);
    }

    protected override void Update()
    {
        if (IsClosed) return;
        // As on a phone, the back key closes a full-screen advert as its close button does.
        if (Input.BackTakenByAdvert)
        {
            Close();
            return;
        }
        float step = Time.UnscaledDeltaTime;
        if (HasEnded)
        {
            lingered += step;
            if (lingered >= LingerSeconds - 1e-4f) Close();
            return;
        }
        elapsed = MathF.Min(Length, elapsed + step);
        if (elapsed >= Length - 1e-4f)
        {
            HasEnded = true;
            network?.OnCardEnded(this);
        }
        Refresh();
    }

    // A scene change takes the card with it; the network must still hear that the advert is over.
    protected override void OnDestroy()
    {
        if (IsClosed) return;
        IsClosed = true;
        network?.OnCardClosed(this);
    }

    private void Refresh()
    {
        if (progress is not null) progress.FillAmount = Length <= 0f ? 1f : elapsed / Length;
        if (countdown is null) return;
        int left = (int)MathF.Ceiling(Length - elapsed - 1e-4f);
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        countdown.Text = HasEnded
            ? IsRewarded ? "Reward earned!" : "Thanks for watching!"
            : IsRewarded ? $"Reward in {seconds}" : $"Closes in {seconds}";
    }
}
