using System.Diagnostics;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// The game's Raylib window: resizable, titled "Pipwell". Escape is the back key (it does not close the window);
/// the close button does. F11 and Alt+Enter switch fullscreen on and off. Reports when the window is minimised or
/// loses focus; it keeps running then, so that a close, a signal or a logout is answered at once. Paces the frames
/// itself: at the game's frame rate, whether a frame is shown or (nothing having changed) not; a few a second in
/// the background.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private const float LongestFrame = 0.1f;
    private const int BackgroundFrameRate = 3;
    // A frame is shown at least this often even when nothing changed, so that a window uncovered by another one
    // (on a desktop that does not keep its picture) is whole again soon.
    private const double RefreshSeconds = 1.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    // The window manager's fullscreen where there is one; otherwise a borderless window over the monitor.
    private readonly WindowManagerHints? manager;
    private double frameStart = -1;
    private double nextTurn;
    private double lastRefresh;
    private bool everFocused;
    private bool paused;
    private bool closeRequested;
    private bool managerFullscreen;
    // The windowed placement, kept while fullscreen covers the monitor.
    private WindowPlacement windowed;
    // The placement and the monitors as last seen with the window shown: a minimised window reports a position
    // off every monitor, and a lost window or display reports none.
    private WindowPlacement? lastSeen;
    private List<(int X, int Y, int Width, int Height)> monitors = new();
    private readonly List<KeyboardKey> pressed = new();
    private readonly List<Keys> presses = new();
    private bool altHeld;

    private DesktopWindow(WindowManagerHints? manager) => this.manager = manager;

    /// <summary>
    /// Opens the window, or returns null when there is no display to open it on. Unless <paramref name="sizeGiven"/>,
    /// the size is scaled by the desktop's scale factor and shrunk, as little as needed, to fit the monitor's work
    /// area with its title bar.
    /// </summary>
    public static DesktopWindow? Open(int width, int height, bool sizeGiven = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always running: Raylib would otherwise stop the loop while the window is minimised.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Math.Max(width, WindowPlacement.MinWidth), Math.Max(height, WindowPlacement.MinHeight), "Pipwell");
        if (!Raylib.IsWindowReady()) return null;
        XConnectionErrors.Install();
        Raylib.SetExitKey(KeyboardKey.Null);
        DieIcon.SetOnWindow();
        var window = new DesktopWindow(WindowManagerHints.Connect());
        window.ReadMonitors();
        window.Place(width, height, sizeGiven);
        return window;
    }

    private void Place(int width, int height, bool sizeGiven)
    {
        float scale = DesktopScale();
        int minWidth = WindowPlacement.MinWidth, minHeight = WindowPlacement.MinHeight;
        if (!sizeGiven && monitors.Count > 0)
        {
            var monitor = monitors[Math.Clamp(Raylib.GetCurrentMonitor(), 0, monitors.Count - 1)];
            var area = manager?.WorkArea(monitor) ?? WorkAreaGuess(monitor);
            var frame = manager?.FrameExtents() ?? default;
            var first = WindowPlacement.FirstWindow(area, frame, scale, width, height);
            Raylib.SetWindowSize(first.Width, first.Height);
            Raylib.SetWindowPosition(first.X, first.Y);
            lastSeen = first;
            // The smallest readable window scales too, within the first one.
            minWidth = Math.Clamp((int)(minWidth * scale), minWidth, first.Width);
            minHeight = Math.Clamp((int)(minHeight * scale), minHeight, first.Height);
        }
        Raylib.SetWindowMinSize(minWidth, minHeight);
    }

    // Sizes on a Mac are in points, which the system scales itself; elsewhere they are pixels.
    private static float DesktopScale()
    {
        if (OperatingSystem.IsMacOS()) return 1f;
        float scale = Raylib.GetWindowScaleDPI().X;
        return scale is >= 0.5f and <= 8f ? scale : 1f;
    }

    // Without a window manager to ask: room for a title bar and a task bar.
    private static (int X, int Y, int Width, int Height) WorkAreaGuess((int X, int Y, int Width, int Height) monitor) =>
        OperatingSystem.IsLinux() ? monitor : (monitor.X, monitor.Y, monitor.Width, monitor.Height * 9 / 10);

    private void ReadMonitors()
    {
        var read = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            read.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        monitors = read;
    }

    /// <summary>Puts the window where it was last time (its size too, unless <paramref name="keepSize"/>), on a monitor.</summary>
    public void Restore(WindowPlacement placement, bool keepSize)
    {
        if (keepSize) placement = placement with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
        placement = placement.OntoMonitors(monitors);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        lastSeen = placement;
        if (placement.Fullscreen)
        {
            ToggleFullscreen();
            windowed = placement with { Fullscreen = false };
        }
    }

    /// <summary>
    /// Where the window is now, with its windowed size and position when it is fullscreen; where it was last seen
    /// when it is minimised or gone. Always on a monitor.
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            var placement = Raylib.IsWindowMinimized() || XConnectionErrors.WindowLost ? lastSeen ?? Seen() : Seen();
            return placement.OntoMonitors(monitors);
        }
    }

    /// <summary>What <see cref="Placement"/> gives once the display is gone: nothing is asked of it.</summary>
    public WindowPlacement LastSeenPlacement => (lastSeen ?? windowed).OntoMonitors(monitors);

    private WindowPlacement Seen() => Fullscreen ? windowed with { Fullscreen = true } : Windowed();

    private bool Fullscreen => managerFullscreen || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Windowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>F11, or Alt+Enter, switches fullscreen on or off; the other keys pressed since the last frame are returned, in order.</summary>
    public IReadOnlyList<KeyboardKey> TakeFullscreenKeys()
    {
        // The keys pressed since the last frame, in order: a key both pressed and let go between two frames counts too.
        pressed.Clear();
        bool altNow = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // Alt held at the last frame counts too: a quick Alt+Enter may let go of Alt in the frame that sees Enter.
        bool alt = altNow || altHeld;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (key == KeyboardKey.F11 || alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter) ToggleFullscreen();
            else pressed.Add(key);
        }
        altHeld = altNow;
        return pressed;
    }

    private void ToggleFullscreen()
    {
        if (!Fullscreen) windowed = Windowed();
        // A window the window manager does not list yet is made fullscreen the other way.
        if (manager is not null && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && manager.SetFullscreen(!managerFullscreen))
            managerFullscreen = !managerFullscreen;
        else Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's close button was pressed (then or in an earlier frame), or the window is gone.</summary>
    public bool CloseRequested
    {
        get
        {
            // Raylib forgets a close once it has been asked about it.
            closeRequested |= !XConnectionErrors.WindowLost && Raylib.WindowShouldClose();
            return closeRequested || XConnectionErrors.WindowLost;
        }
    }

    /// <summary>The game is in the background (minimised, or unfocused after having had the focus): its time stands still.</summary>
    public bool Paused => paused;

    /// <summary>
    /// Frame start: the screen size follows the window; returns the frame's step (0 for the first frame, and in
    /// the background).
    /// </summary>
    public float BeginFrame()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        double now = clock.Elapsed.TotalSeconds;
        double step = frameStart < 0 || paused ? 0 : now - frameStart;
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
        Look();
        return true;
    }

    // Notes where the window is while it can be seen, and what the window manager made of fullscreen.
    private void Look()
    {
        if (Raylib.IsWindowMinimized() || XConnectionErrors.WindowLost) return;
        var read = monitors;
        ReadMonitors();
        if (manager is not null) managerFullscreen = manager.IsFullscreen;
        var seen = Seen();
        // Asking about a window that has just gone fails (and only marks it so): what was read then is no answer.
        if (XConnectionErrors.WindowLost) monitors = read;
        else lastSeen = seen;
    }

    /// <summary>Seconds on the window's clock, which paces its frames.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Frame end, once the frame is finished (<see cref="Finish"/>): waits for the next frame's turn.</summary>
    public void WaitForTurn()
    {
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
    /// <param name="keysPressed">The keys pressed since the last frame, in order (<see cref="TakeFullscreenKeys"/>).</param>
    /// <returns>The input, and each of the game's key presses in it, in order.</returns>
    public (HostInput Input, IReadOnlyList<Keys> Presses) ReadInput(IReadOnlyList<KeyboardKey> keysPressed)
    {
        var (held, released) = KeyboardKeys.Read(keysPressed, presses);
        var pressedNow = Keys.None;
        foreach (var key in presses) pressedNow |= key;
        var input = new HostInput(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMousePosition(),
            keysPressed.Contains(KeyboardKey.Escape),
            held, pressedNow, released);
        return (input, presses);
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
