using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// Routes the pointer to the widgets of the screen canvases: the topmost shown button or blocking image
/// under a press takes it; a release over the same button clicks it. A press on a widget inside a button
/// (its label, its icon) belongs to that button.
/// </summary>
internal static class WidgetPointer
{
    /// <summary>Frame step 1, before input is applied: returns whether this frame's press landed on a widget.</summary>
    public static bool RoutePress(Scene scene, HostInput input)
    {
        if (!input.PointerPressed) return false;
        var press = EngineContext.Current.WidgetPointer;
        if (press.Button is not null) press.Button.IsPressed = false;
        var hit = HitTest(scene, Screen.ScreenToCanvas(input.PointerPosition));
        press.Button = ButtonOf(hit);
        if (press.Button is not null) press.Button.IsPressed = true;
        return hit is not null;
    }

    /// <summary>Frame step 1, after input is applied: a release over the pressed button clicks it.</summary>
    public static void RouteRelease(Scene scene, HostInput input)
    {
        var press = EngineContext.Current.WidgetPointer;
        if (press.Button is not { } button || (input.PointerHeld && !input.PointerReleased)) return;
        press.Button = null;
        button.IsPressed = false;
        if (!input.PointerReleased || !button.IsActiveAndEnabled || !button.Interactable) return;
        if (ButtonOf(HitTest(scene, Screen.ScreenToCanvas(input.PointerPosition))) == button) button.InvokeClick();
    }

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
        if (!obj.ActiveSelf) return null;
        var widget = Widget.Of(obj);
        if (widget.PassesPointerThrough) return null;
        if (!isCanvasRoot && widget.IsCanvas) return null; // a nested canvas is tested on its own
        SceneObject? hit = null;
        if (widget.TakesPointer && widget.Covers(point)) hit = obj;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var childHit = HitTestTree(obj.GetChild(i), point, isCanvasRoot: false);
            if (childHit is not null) hit = childHit;
        }
        return hit;
    }

    // What a press asks of an object, from the first live component of each kind, found in one look at its components
    // (a press walks every shown widget of every canvas).
    private readonly struct Widget
    {
        private readonly CanvasGroup? group;
        private readonly UIButton? button;
        private readonly UIImage? image;
        private readonly UIRect? rect;

        private Widget(CanvasGroup? group, bool isCanvas, UIButton? button, UIImage? image, UIRect? rect)
        {
            this.group = group;
            IsCanvas = isCanvas;
            this.button = button;
            this.image = image;
            this.rect = rect;
        }

        public bool IsCanvas { get; }

        public bool PassesPointerThrough => group is { Enabled: true, BlocksPointer: false };

        public bool TakesPointer => button is { Enabled: true } || image is { Enabled: true, BlocksPointer: true };

        public bool Covers(Vector2 point) => rect?.Contains(point) ?? false;

        public static Widget Of(SceneObject obj)
        {
            CanvasGroup? group = null;
            UIButton? button = null;
            UIImage? image = null;
            UIRect? rect = null;
            bool isCanvas = false;
            var components = obj.Components;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (!c.IsAlive) continue;
                switch (c)
                {
                    case CanvasGroup g: group ??= g; break;
                    case Canvas: isCanvas = true; break;
                    case UIButton b: button ??= b; break;
                    case UIImage i: image ??= i; break;
                    case UIRect r: rect ??= r; break;
                }
            }
            return new Widget(group, isCanvas, button, image, rect);
        }
    }

    /// <summary>One program's button under a held press.</summary>
    internal sealed class Press
    {
        public UIButton? Button;
    }
}
