namespace Pipwell.Platform;

/// <summary>
/// A modal layer (a popup and its dim). While a modal on a canvas of a higher sort order is shown, this one fades
/// from view, so only the card in front shows, over one dim; it comes back when that one closes. Put it on the
/// object that is shown and hidden. Fades run in real time: an advert holds the game's time still.
/// </summary>
public sealed class UIModal : Component
{
    /// <summary>Real seconds a covered modal takes to fade out, and to come back.</summary>
    public const float FadeSeconds = 0.15f;

    private static readonly List<UIModal> shown = new();

    /// <summary>How much of the modal is drawn, from 0 (hidden behind the one in front) to 1.</summary>
    public float Visibility { get; private set; } = 1f;

    /// <summary>A modal of a higher sort order is shown in front of this one.</summary>
    public bool IsCovered { get; private set; }

    private int SortOrder => SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;

    protected override void OnEnable()
    {
        // Modals of a scene dropped without being destroyed would linger here otherwise.
        shown.RemoveAll(static modal => !modal.IsAlive);
        shown.Add(this);
        IsCovered = FindCover();
        Visibility = IsCovered ? 0f : 1f;
    }

    protected override void OnDisable() => shown.Remove(this);

    protected override void Update()
    {
        IsCovered = FindCover();
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        Visibility = IsCovered ? MathF.Max(0f, Visibility - step) : MathF.Min(1f, Visibility + step);
    }

    private bool FindCover()
    {
        int order = SortOrder;
        foreach (var other in shown)
            if (other != this && other.IsActiveAndEnabled && other.Scene == Scene && other.SortOrder > order) return true;
        return false;
    }
}
