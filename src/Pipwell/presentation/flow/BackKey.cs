using Pipwell.Platform;

namespace Vantor.Pipwell;

/// <summary>
/// Decides once per frame who answers the back key: the topmost shown <see cref="BackKeyAnswer"/>
/// (highest canvas, then the one drawn last), or the main menu when no open screen has one.
/// Deciding once keeps a press from closing a popup and then also quitting, whatever the update order.
/// </summary>
internal static class BackKey
{
    /// <summary>The screen that answers this frame's back key, or null when the main menu does.</summary>
    public static BackKeyAnswer? Owner(Scene scene)
    {
        var decision = EngineContext.Current.RunState<Decision>();
        if (decision.Scene != scene || decision.Frame != Time.FrameCount)
        {
            decision.Scene = scene;
            decision.Frame = Time.FrameCount;
            decision.Owner = Topmost(scene);
        }
        return decision.Owner;
    }

    private static BackKeyAnswer? Topmost(Scene scene)
    {
        BackKeyAnswer? best = null;
        int bestOrder = int.MinValue;
        foreach (var candidate in scene.FindAll<BackKeyAnswer>())
        {
            // A popup hidden behind the one in front (an advert, say) does not answer for it.
            if (!candidate.IsActiveAndEnabled || candidate.SceneObject.GetComponentInParent<UIModal>() is { IsCovered: true }) continue;
            int order = candidate.SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (order < bestOrder) continue;
            best = candidate;
            bestOrder = order;
        }
        return best;
    }

    // This frame's answer, once decided.
    private sealed class Decision
    {
        public Scene? Scene;
        public long Frame = -1;
        public BackKeyAnswer? Owner;
    }
}
