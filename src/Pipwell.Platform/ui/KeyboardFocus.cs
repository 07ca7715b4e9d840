using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The keyboard's focus over the widgets of the screen in front that Enter can press (<see cref="IKeyboardPressable"/>:
/// buttons, scratch surfaces) and that a pointer could press where they are (shown, interactable, not covered by a
/// popup). Tab moves the focus to the next of them in reading order (top row first, left to right), Shift+Tab to the
/// previous, both wrapping round; Enter presses the focused one.
/// </summary>
public static class KeyboardFocus
{
    // Buttons whose centres are this close in height read as one row.
    private const float RowHeight = 60f;

    /// <summary>The focused widget while a pointer could still press it; null when there is none or it went out of reach.</summary>
    public static Component? Focused =>
        EngineContext.Current.KeyboardFocus.Widget is { } focused && SceneManager.HasCurrent && IsReachable(SceneManager.Current, focused) ? focused : null;

    /// <summary>Frame step 1, after the pointer: Tab and Shift+Tab move the focus, Enter presses the focused widget.</summary>
    internal static void Route(Scene scene, HostInput input)
    {
        if ((input.KeysPressed & Keys.Tab) != 0) Move(scene, backwards: (input.KeysHeld & Keys.Shift) != 0);
        var focused = EngineContext.Current.KeyboardFocus.Widget;
        if ((input.KeysPressed & Keys.Enter) != 0 && focused is IKeyboardPressable widget && IsReachable(scene, focused)) widget.PressWithKeyboard();
    }

    private static void Move(Scene scene, bool backwards)
    {
        var focus = EngineContext.Current.KeyboardFocus;
        var reachable = focus.Reachable;
        reachable.Clear();
        foreach (var widget in scene.FindAll<IKeyboardPressable>())
            if (widget is Component component && IsReachable(scene, component)) reachable.Add(component);
        if (reachable.Count == 0)
        {
            focus.Widget = null;
            return;
        }
        reachable.Sort(ReadingOrder);
        int at = focus.Widget is null ? -1 : reachable.IndexOf(focus.Widget);
        int next = at < 0 ? (backwards ? reachable.Count - 1 : 0) : (at + (backwards ? reachable.Count - 1 : 1)) % reachable.Count;
        focus.Widget = reachable[next];
        reachable.Clear();
    }

    // Where a pointer pressing the widget's centre would land: on that button (interactable), or on that widget itself.
    private static bool IsReachable(Scene scene, Component widget)
    {
        if (!widget.IsAlive || !widget.IsActiveAndEnabled) return false;
        var centre = Centre(widget);
        return widget is UIButton button
            ? button.Interactable && WidgetPointer.ButtonAt(scene, centre) == button
            : WidgetPointer.HitTest(scene, centre) == widget.SceneObject;
    }

    private static Vector2 Centre(Component widget)
    {
        var p = widget.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static int ReadingOrder(Component a, Component b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        int rows = MathF.Round(pb.Y / RowHeight).CompareTo(MathF.Round(pa.Y / RowHeight));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    }

    /// <summary>One program's focused widget, and the list a move gathers the reachable ones in.</summary>
    internal sealed class Focus
    {
        public Component? Widget;
        public readonly List<Component> Reachable = new();
    }
}
