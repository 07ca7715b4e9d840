using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The screen transition: each time its object is shown, a veil fades in over a quarter second, while the screen
/// behind it changes, and out again over the next.
/// </summary>
public sealed class TransitionFade : Component
{
    public const float HalfSeconds = 0.25f;

    public CanvasGroup? veil;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    // Scaled time, like the waits of the transition it covers.
    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (veil is not null) veil.Alpha = elapsed < HalfSeconds ? elapsed / HalfSeconds : MathF.Max(0f, 2f - elapsed / HalfSeconds);
    }
}
