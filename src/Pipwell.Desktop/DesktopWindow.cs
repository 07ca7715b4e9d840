using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// The game's Raylib window: resizable, titled "Pipwell". Escape is the back key (it does not close the window);
/// the close button does. Reports when the window is minimised or loses focus.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private const float LongestFrame = 0.1f;
    private int appliedFrameRate = int.MinValue;
    private bool everFocused;
    private bool paused;

    private DesktopWindow()
    {
    }

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    public static DesktopWindow? Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Pipwell");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        return new DesktopWindow();
    }

    /// <summary>The window's close button was pressed.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Frame start: the screen size and frame rate follow the window and the game; returns the frame's step.</summary>
    public float BeginFrame()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (appliedFrameRate != Time.TargetFrameRate)
        {
            appliedFrameRate = Time.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        }
        // A long stall (a dragged window, a breakpoint) must not make the game jump ahead.
        return Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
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
