using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// The screen transition: each time its object is shown, a veil fades in over a quarter second and out again
/// over the next, while a coin swells and shrinks in the middle (an iris).
/// </summary>
public sealed class TransitionFade : Component
{
    public const float HalfSeconds = 0.25f;

    public CanvasGroup? veil;
    public SceneObject? iris;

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
        float t = elapsed < HalfSeconds ? elapsed / HalfSeconds : MathF.Max(0f, 2f - elapsed / HalfSeconds);
        if (veil is not null) veil.Alpha = t;
        if (iris is not null) iris.Transform.LocalScale = new System.Numerics.Vector3(t, t, 1f);
    }
}
