using System.Numerics;

namespace Pipwell.Platform;

/// <summary>
/// The primary pointer and the back key as the game sees them, and what may drive the pointer from keys. A press that lands on a shown
/// screen widget belongs to the UI until it is released: the game sees no press and no hold.
/// </summary>
public static class Input
{
    private static State Now => EngineContext.Current.Input;

    /// <summary>The primary pointer button is held (and the press did not start on a widget).</summary>
    public static bool PointerHeld => Now.PointerHeld;

    /// <summary>The primary pointer button went down this frame (not on a widget).</summary>
    public static bool PointerPressedThisFrame => Now.PointerPressed;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public static Vector2 PointerPosition => Now.Current.PointerPosition;

    /// <summary>The back key (Escape on the desktop) went down this frame, and no full-screen advert took it.</summary>
    public static bool BackPressedThisFrame => Now.BackPressed;

    /// <summary>The back key went down while a full-screen advert showed: the advert closes, the game sees nothing.</summary>
    public static bool BackTakenByAdvert => Now.BackTakenByAdvert;

    /// <summary>
    /// What may drive the pointer from keys, consulted at the start of each frame before the widgets; null for none.
    /// Whoever sets it clears it when it goes away.
    /// </summary>
    public static IPointerFeed? PointerFeed
    {
        get => Now.PointerFeed;
        set => Now.PointerFeed = value;
    }

    /// <summary>Whether a press at this screen position would land on a shown widget (and so not reach the world).</summary>
    public static bool IsOverWidget(Vector2 screen) =>
        SceneManager.HasCurrent && WidgetPointer.HitTest(SceneManager.Current, Screen.ScreenToCanvas(screen)) is not null;

    /// <summary>The raw state, for the widget layer.</summary>
    internal static HostInput Raw => Now.Current;

    internal static void Apply(HostInput input, bool pressLandsOnUi, bool advertShows)
    {
        var state = Now;
        if (input.PointerPressed) state.CapturedByUi = pressLandsOnUi;
        state.Current = input;
        state.BackTakenByAdvert = input.BackPressed && advertShows;
    }

    /// <summary>Called after the frame's widgets have seen the release.</summary>
    internal static void EndFrame()
    {
        var state = Now;
        if (!state.Current.PointerHeld) state.CapturedByUi = false;
    }

    /// <summary>One program's input.</summary>
    internal sealed class State
    {
        public HostInput Current;
        public bool CapturedByUi;
        public bool BackTakenByAdvert;
        public IPointerFeed? PointerFeed;

        // What the game sees: nothing of a press that a widget took, nor of a back key that an advert took.
        public bool PointerHeld => Current.PointerHeld && !CapturedByUi;
        public bool PointerPressed => Current.PointerPressed && !CapturedByUi;
        public bool BackPressed => Current.BackPressed && !BackTakenByAdvert;
    }
}
