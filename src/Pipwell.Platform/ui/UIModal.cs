using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// A modal layer (a card and its dim). While a modal on a canvas of a higher sort order is shown and not leaving, this
/// one's card steps back out of view, so only the card in front shows; it comes back when that one closes or starts
/// to leave. However many modals are shown, one dim is drawn, at the strongest level any of them asks for: a card
/// giving way to another never lifts it. Put it on the object that is shown and hidden. Fades run in real time: an
/// advert holds the game's time still.
/// </summary>
public sealed class UIModal : Component
{
    /// <summary>Real seconds a covered card takes to step back, and to come back.</summary>
    public const float FadeSeconds = 0.15f;

    // How small a covered card gets before it is gone: it shrinks a little as the card in front grows in.
    private const float SteppedBackScale = 0.85f;

    private int timesLeftAtShow;

    /// <summary>How much of the card is shown, from 0 (stepped back behind the one in front) to 1.</summary>
    public float Visibility { get; private set; } = 1f;

    /// <summary>A modal of a higher sort order, not leaving, is shown in front of this one.</summary>
    public bool IsCovered { get; private set; }

    /// <summary>The dimming layer under the card; its canvas group's alpha is how strongly this modal dims.</summary>
    public SceneObject? Dim { get; set; }

    /// <summary>
    /// What steps back while covered, as one piece (its scale is this modal's). Without one the whole modal fades.
    /// </summary>
    public SceneObject? Card { get; set; }

    /// <summary>The trigger of the modal's animator that starts its leaving.</summary>
    public string? LeaveTrigger { get; set; }

    /// <summary>The leave trigger has fired since the modal was shown: it no longer covers what is behind it.</summary>
    public bool IsLeaving => LeaveTrigger is not null && GetComponent<Animator>() is { } animator && animator.TimesSet(LeaveTrigger) > timesLeftAtShow;

    private int SortOrder => SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;

    /// <summary>
    /// The alpha this modal's dim is drawn with: the strongest dim of every shown modal on the one that bears the dim
    /// (the front one that is not leaving, else the front one), nothing on the others.
    /// </summary>
    public float DimAlpha
    {
        get
        {
            if (Dim is null || !IsActiveAndEnabled) return 0f;
            UIModal? bearer = null;
            bool bearerLeaving = true;
            float strongest = 0f;
            var shown = EngineContext.Current.Modals.List;
            int count = shown.Count;
            for (int i = 0; i < count; i++)
            {
                var m = shown[i];
                if (m.Dim is null || !m.IsAlive || !m.IsActiveAndEnabled || m.Scene != Scene) continue;
                strongest = MathF.Max(strongest, m.OwnDim);
                bool leaving = m.IsLeaving;
                if (bearer is null || (bearerLeaving && !leaving) || (leaving == bearerLeaving && m.SortOrder > bearer.SortOrder))
                {
                    bearer = m;
                    bearerLeaving = leaving;
                }
            }
            return bearer == this ? strongest : 0f;
        }
    }

    private float OwnDim => Dim is { } dim && dim.ActiveSelf ? dim.GetComponent<CanvasGroup>() is { Enabled: true } group ? group.Alpha : 1f : 0f;

    protected override void OnEnable()
    {
        // Modals of a scene dropped without being destroyed would linger here otherwise.
        var shown = EngineContext.Current.Modals.List;
        shown.RemoveAll(static modal => !modal.IsAlive);
        shown.Add(this);
        timesLeftAtShow = LeaveTrigger is not null && GetComponent<Animator>() is { } animator ? animator.TimesSet(LeaveTrigger) : 0;
        IsCovered = FindCover();
        Visibility = IsCovered ? 0f : 1f;
        PlaceCard();
    }

    protected override void OnDisable() => EngineContext.Current.Modals.List.Remove(this);

    protected override void Update()
    {
        IsCovered = FindCover();
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        float was = Visibility;
        Visibility = IsCovered ? MathF.Max(0f, Visibility - step) : MathF.Min(1f, Visibility + step);
        if (Visibility != was) PlaceCard();
    }

    private void PlaceCard()
    {
        if (Card is null) return;
        float t = Visibility;
        float scale = SteppedBackScale + (1f - SteppedBackScale) * (1f - (1f - t) * (1f - t));
        Card.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private bool FindCover()
    {
        int order = SortOrder;
        foreach (var other in EngineContext.Current.Modals.List)
            if (other != this && other.IsActiveAndEnabled && other.Scene == Scene && other.SortOrder > order && !other.IsLeaving) return true;
        return false;
    }

    /// <summary>One program's shown modals.</summary>
    internal sealed class Shown
    {
        public readonly List<UIModal> List = new();
    }
}
