using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Routes the pointer to the widgets of the screen canvases: the topmost shown button or blocking image
/// under a press takes it; a release over the same button clicks it. A press on a widget inside a button
/// (its label, its icon) belongs to that button.
/// </summary>
internal static class WidgetPointer
{
    private static UIButton? pressedButton;

    /// <summary>Frame step 1, before input is applied: returns whether this frame's press landed on a widget.</summary>
    public static bool RoutePress(Scene scene, HostInput input)
    {
        if (!input.PointerPressed) return false;
        if (pressedButton is not null) pressedButton.IsPressed = false;
        var hit = HitTest(scene, Screen.ScreenToCanvas(input.PointerPosition));
        pressedButton = ButtonOf(hit);
        if (pressedButton is not null) pressedButton.IsPressed = true;
        return hit is not null;
    }

    /// <summary>Frame step 1, after input is applied: a release over the pressed button clicks it.</summary>
    public static void RouteRelease(Scene scene, HostInput input)
    {
        if (pressedButton is null || (input.PointerHeld && !input.PointerReleased)) return;
        var button = pressedButton;
        pressedButton = null;
        button.IsPressed = false;
        if (!input.PointerReleased || !button.IsActiveAndEnabled || !button.Interactable) return;
        if (ButtonOf(HitTest(scene, Screen.ScreenToCanvas(input.PointerPosition))) == button) button.InvokeClick();
    }

    public static void Reset() => pressedButton = null;

    /// <summary>
    /// The topmost shown widget that takes the pointer at a canvas point: the highest sort order wins,
    /// then the later canvas, then the later widget in drawing order (children over their parent).
    /// </summary>
    public static SceneObject? HitTest(Scene scene, Vector2 point)
    {
        SceneObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var canvas in scene.Lifecycle.Canvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder < bestOrder) continue;
            var hit = HitTestTree(canvas.SceneObject, point, isCanvasRoot: true);
            if (hit is not null) { best = hit; bestOrder = canvas.SortOrder; }
        }
        return best;
    }

    /// <summary>The button a press at a canvas point would belong to, or null.</summary>
    public static UIButton? ButtonAt(Scene scene, Vector2 point) => ButtonOf(HitTest(scene, point));

    // The nearest live button on the widget or above it; a press on a dimmed (non-interactable) one still belongs to the UI.
    private static UIButton? ButtonOf(SceneObject? hit)
    {
        var button = hit?.GetComponentInParent<UIButton>();
        return button is { Enabled: true, Interactable: true } ? button : null;
    }

    private static SceneObject? HitTestTree(SceneObject obj, Vector2 point, bool isCanvasRoot)
    {
        if (!obj.ActiveSelf || PointerPassesThrough(obj)) return null;
        if (!isCanvasRoot && obj.GetComponent<Canvas>() is not null) return null; // a nested canvas is tested on its own
        SceneObject? hit = null;
        if (TakesPointer(obj) && Covers(obj, point)) hit = obj;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var childHit = HitTestTree(obj.GetChild(i), point, isCanvasRoot: false);
            if (childHit is not null) hit = childHit;
        }
        return hit;
    }

    private static bool PointerPassesThrough(SceneObject obj) => obj.GetComponent<CanvasGroup>() is { Enabled: true, BlocksPointer: false };

    private static bool TakesPointer(SceneObject obj) =>
        obj.GetComponent<UIButton>() is { Enabled: true } || obj.GetComponent<UIImage>() is { Enabled: true, BlocksPointer: true };

    private static bool Covers(SceneObject obj, Vector2 point) => obj.GetComponent<UIRect>()?.Contains(point) ?? false;
}
