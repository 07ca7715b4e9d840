using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The keyboard's focus over the buttons of the screen in front: the buttons a pointer could press where they are
/// (shown, interactable, not covered by a popup). Tab moves the focus to the next of them in reading order (top row
/// first, left to right), Shift+Tab to the previous, both wrapping round; Enter presses the focused one.
/// </summary>
public static class ButtonFocus
{
    // Buttons whose centres are this close in height read as one row.
    private const float RowHeight = 60f;

    private static readonly List<UIButton> reachable = new();
    private static UIButton? focused;

    /// <summary>The focused button while a pointer could still press it; null when there is none or it went out of reach.</summary>
    public static UIButton? Focused =>
        focused is not null && SceneManager.HasCurrent && IsReachable(SceneManager.Current, focused) ? focused : null;

    /// <summary>Frame step 1, after the pointer: Tab and Shift+Tab move the focus, Enter presses the focused button.</summary>
    internal static void Route(Scene scene, HostInput input)
    {
        if ((input.KeysPressed & Keys.Tab) != 0) Move(scene, backwards: (input.KeysHeld & Keys.Shift) != 0);
        if ((input.KeysPressed & Keys.Enter) != 0 && focused is { } button && IsReachable(scene, button)) button.InvokeClick();
    }

    internal static void Reset() => focused = null;

    private static void Move(Scene scene, bool backwards)
    {
        reachable.Clear();
        foreach (var button in scene.FindAll<UIButton>())
            if (IsReachable(scene, button)) reachable.Add(button);
        if (reachable.Count == 0)
        {
            focused = null;
            return;
        }
        reachable.Sort(ReadingOrder);
        int at = focused is null ? -1 : reachable.IndexOf(focused);
        int next = at < 0 ? (backwards ? reachable.Count - 1 : 0) : (at + (backwards ? reachable.Count - 1 : 1)) % reachable.Count;
        focused = reachable[next];
        reachable.Clear();
    }

    private static bool IsReachable(Scene scene, UIButton button) =>
        button.IsAlive && button.IsActiveAndEnabled && button.Interactable && WidgetPointer.ButtonAt(scene, Centre(button)) == button;

    private static Vector2 Centre(UIButton button)
    {
        var p = button.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static int ReadingOrder(UIButton a, UIButton b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        int rows = MathF.Round(pb.Y / RowHeight).CompareTo(MathF.Round(pa.Y / RowHeight));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    }
}
