using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Routes the pointer to the widgets of the screen canvases: the topmost shown button or blocking image
/// under a press takes it; a release on the same button clicks it.
/// </summary>
internal static class WidgetPointer
{
    private static UIButton? pressedButton;

    /// <summary>Frame step 1: returns whether this frame's press landed on a widget.</summary>
    public static bool Route(Scene scene, HostInput input)
    {
        bool onUi = false;
        var canvasPoint = Screen.ScreenToCanvas(input.PointerPosition);
        if (input.PointerPressed)
        {
            var hit = HitTest(scene, canvasPoint);
            onUi = hit is not null;
            pressedButton = hit?.GetComponent<UIButton>();
            if (pressedButton is not null) pressedButton.IsPressed = true;
        }
        if (input.PointerReleased || !input.PointerHeld)
        {
            var button = pressedButton;
            pressedButton = null;
            if (button is not null)
            {
                button.IsPressed = false;
                if (input.PointerReleased && button.IsActiveAndEnabled && button.Interactable && Covers(button, canvasPoint)
                    && HitTest(scene, canvasPoint) == button.SceneObject)
                    button.InvokeClick();
            }
        }
        return onUi;
    }

    public static void Reset() => pressedButton = null;

    private static bool Covers(Component c, Vector2 point) => c.GetComponent<UIRect>()?.Contains(point) ?? false;

    /// <summary>The topmost shown widget that takes the pointer at a canvas point.</summary>
    public static SceneObject? HitTest(Scene scene, Vector2 point)
    {
        SceneObject? best = null;
        int bestOrder = int.MinValue;
        foreach (var canvas in scene.FindAll<Canvas>())
        {
            if (canvas.SortOrder < bestOrder) continue;
            var hit = HitTestTree(canvas.SceneObject, point);
            if (hit is not null) { best = hit; bestOrder = canvas.SortOrder; }
        }
        return best;
    }

    // Later children draw on top, so the last hit in drawing order wins.
    private static SceneObject? HitTestTree(SceneObject obj, Vector2 point)
    {
        if (!obj.ActiveSelf || CanvasGroupBlocksNothing(obj)) return null;
        SceneObject? hit = null;
        if (TakesPointer(obj) && Covers(obj, point)) hit = obj;
        foreach (var child in obj.Children)
        {
            var childHit = HitTestTree(child, point);
            if (childHit is not null) hit = childHit;
        }
        return hit;
    }

    private static bool CanvasGroupBlocksNothing(SceneObject obj)
    {
        var group = obj.GetComponent<CanvasGroup>();
        return group is not null && group.Enabled && !group.BlocksPointer;
    }

    private static bool TakesPointer(SceneObject obj) =>
        obj.GetComponent<UIButton>() is { Enabled: true } || obj.GetComponent<UIImage>() is { Enabled: true, BlocksPointer: true };

    private static bool Covers(SceneObject obj, Vector2 point) => obj.GetComponent<UIRect>()?.Contains(point) ?? false;
}
