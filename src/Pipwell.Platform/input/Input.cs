using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The primary pointer and the back key as the game sees them, and what may drive the pointer from keys. A press that lands on a shown
/// screen widget belongs to the UI until it is released: the game sees no press and no hold.
/// </summary>
public static class Input
{
    private static HostInput current;
    private static bool capturedByUi;

    /// <summary>The primary pointer button is held (and the press did not start on a widget).</summary>
    public static bool PointerHeld => current.PointerHeld && !capturedByUi;

    /// <summary>The primary pointer button went down this frame (not on a widget).</summary>
    public static bool PointerPressedThisFrame => current.PointerPressed && !capturedByUi;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public static Vector2 PointerPosition => current.PointerPosition;

    /// <summary>The back key (Escape on the desktop) went down this frame, and no full-screen advert took it.</summary>
    public static bool BackPressedThisFrame => current.BackPressed && !BackTakenByAdvert;

    /// <summary>The back key went down while a full-screen advert showed: the advert closes, the game sees nothing.</summary>
    public static bool BackTakenByAdvert { get; private set; }

    /// <summary>
    /// What may drive the pointer from keys, consulted at the start of each frame before the widgets; null for none.
    /// Whoever sets it clears it when it goes away.
    /// </summary>
    public static IPointerFeed? PointerFeed { get; set; }

    /// <summary>Whether a press at this screen position would land on a shown widget (and so not reach the world).</summary>
    public static bool IsOverWidget(Vector2 screen) =>
        SceneManager.HasCurrent && WidgetPointer.HitTest(SceneManager.Current, Screen.ScreenToCanvas(screen)) is not null;

    /// <summary>The raw state, for the widget layer.</summary>
    internal static HostInput Raw => current;

    internal static void Apply(HostInput input, bool pressLandsOnUi, bool advertShows)
    {
        if (input.PointerPressed) capturedByUi = pressLandsOnUi;
        current = input;
        BackTakenByAdvert = input.BackPressed && advertShows;
    }

    /// <summary>Called after the frame's widgets have seen the release.</summary>
    internal static void EndFrame()
    {
        if (!current.PointerHeld) capturedByUi = false;
    }

    internal static void Reset()
    {
        current = default;
        capturedByUi = false;
        PointerFeed = null;
        BackTakenByAdvert = false;
    }
}
