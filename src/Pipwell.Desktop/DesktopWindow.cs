using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// The game's Raylib window: resizable, titled "Pipwell". Escape is the back key (it does not close the window);
/// the close button does. Reports when the window is minimised or loses focus. The engine's screen is the render
/// size (twice the window's, for smooth edges), so pointer positions are scaled to match.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private const float LongestFrame = 0.1f;
    private const int LargestRenderSide = 4096;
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

    /// <summary>Window size in pixels.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Render pixels per window pixel: 2, or 1 for windows too large to draw at twice their size.</summary>
    public int RenderScale { get; private set; } = 1;

    public int RenderWidth => Width * RenderScale;
    public int RenderHeight => Height * RenderScale;

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Frame start: the screen size and frame rate follow the window and the game; returns the frame's step.</summary>
    public float BeginFrame()
    {
        Width = Math.Max(1, Raylib.GetScreenWidth());
        Height = Math.Max(1, Raylib.GetScreenHeight());
        RenderScale = Math.Max(Width, Height) * 2 <= LargestRenderSide ? 2 : 1;
        Screen.SetSize(RenderWidth, RenderHeight);
        if (appliedFrameRate != Time.TargetFrameRate)
        {
            appliedFrameRate = Time.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        }
        // A long stall (a dragged window, a breakpoint) must not make the game jump ahead.
        return Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
    }

    /// <summary>The mouse as the pointer (left button, in render pixels) and Escape as the back key.</summary>
    public HostInput ReadInput() => new(
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonReleased(MouseButton.Left),
        Raylib.GetMousePosition() * RenderScale,
        Raylib.IsKeyPressed(KeyboardKey.Escape));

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
