using System.Diagnostics;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// The game's Raylib window: resizable, titled "Pipwell". Escape is the back key (it does not close the window);
/// the close button does. F11 and Alt+Enter switch fullscreen on and off. Reports when the window is minimised or loses focus. Paces the frames itself: at the
/// game's frame rate, whether a frame is shown or (nothing having changed) not; a few a second in the background.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private const float LongestFrame = 0.1f;
    private const int BackgroundFrameRate = 3;
    // A frame is shown at least this often even when nothing changed, so that a window uncovered by another one
    // (on a desktop that does not keep its picture) is whole again soon.
    private const double RefreshSeconds = 1.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStart = -1;
    private double nextTurn;
    private double lastRefresh;
    private bool everFocused;
    private bool paused;
    // The windowed placement, kept while fullscreen covers the monitor.
    private WindowPlacement windowed;

    private DesktopWindow()
    {
    }

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    public static DesktopWindow? Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(width, WindowPlacement.MinWidth), Math.Max(height, WindowPlacement.MinHeight), "Pipwell");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        DieIcon.SetOnWindow();
        return new DesktopWindow();
    }

    /// <summary>Puts the window where it was last time (its size too, unless <paramref name="keepSize"/>), on a monitor.</summary>
    public void Restore(WindowPlacement placement, bool keepSize)
    {
        if (keepSize) placement = placement with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
        var monitors = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        placement = placement.OntoMonitors(monitors);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        if (placement.Fullscreen) ToggleFullscreen();
    }

    /// <summary>Where the window is now, with its windowed size and position when it is fullscreen.</summary>
    public WindowPlacement Placement => Fullscreen ? windowed with { Fullscreen = true } : Windowed();

    private static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Windowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>F11, or Alt+Enter, switches fullscreen (a borderless window over the whole monitor) on or off.</summary>
    public void TakeFullscreenKeys()
    {
        // The keys pressed since the last frame, in order: a key both pressed and let go between two frames counts too.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (key == KeyboardKey.F11 || alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter) ToggleFullscreen();
        }
    }

    private void ToggleFullscreen()
    {
        if (!Fullscreen) windowed = Windowed();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's close button was pressed.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Frame start: the screen size follows the window; returns the frame's step (0 for the first frame).</summary>
    public float BeginFrame()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        double now = clock.Elapsed.TotalSeconds;
        double step = frameStart < 0 ? 0 : now - frameStart;
        frameStart = now;
        // A long stall (a dragged window, a breakpoint) must not make the game jump ahead.
        return Math.Clamp((float)step, 0f, LongestFrame);
    }

    /// <summary>True, once a while, when the whole frame must be shown although nothing changed, to refresh the window.</summary>
    public bool TakeRefresh()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (now - lastRefresh < RefreshSeconds) return false;
        lastRefresh = now;
        return true;
    }

    /// <summary>Frame end: swaps the frame to the window or not, reads the input, then waits for the next frame's turn.</summary>
    public void EndFrame(bool swap)
    {
        Finish(swap);
        double now = clock.Elapsed.TotalSeconds;
        int rate = paused ? BackgroundFrameRate : Time.TargetFrameRate;
        if (rate <= 0) return;
        // Each frame has its turn one period after the last one's, so a sleep that ends early (it counts whole
        // milliseconds) leaves the next frame longer, and the rate stays the game's without a busy wait. A frame far
        // behind does not make the next ones hurry.
        double period = 1.0 / rate;
        nextTurn = Math.Max(nextTurn + period, now);
        double remaining = nextTurn - now;
        if (remaining > 0) Thread.Sleep(TimeSpan.FromSeconds(remaining));
    }

    /// <summary>Ends drawing: the back buffer is swapped to the window when <paramref name="swap"/>; either way the input is read.</summary>
    public static void Finish(bool swap)
    {
        if (swap) Raylib.EndDrawing();
        else Raylib.PollInputEvents();
    }

    /// <summary>The mouse as the pointer (left button), Escape as the back key, and the game's keys.</summary>
    public static HostInput ReadInput()
    {
        var (held, pressed, released) = KeyboardKeys.Read();
        return new(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMousePosition(),
            Raylib.IsKeyPressed(KeyboardKey.Escape),
            held, pressed, released);
    }

    /// <summary>
    /// Returns true or false when the window has just gone to the background (minimised, or focus lost after
    /// having had it) or come back; null when nothing changed. A window that never had focus (a display without
    /// a window manager) does not count as paused.
    /// </summary>
    public bool? TakePauseChange()
    {
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        bool nowPaused = Raylib.IsWindowMinimized() || everFocused && !focused;
        if (nowPaused == paused) return null;
        paused = nowPaused;
        return paused;
    }

    public void Dispose() => Raylib.CloseWindow();
}
