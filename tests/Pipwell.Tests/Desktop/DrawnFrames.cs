using Pipwell.Desktop;
using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// Draws the drawing test scene in a real window on a private virtual display, as the desktop host does, at the
/// default window size, at the design's full size and in a wide small window, and keeps the three frames. The PNGs are left next to the tests for a look.
/// </summary>
public sealed class DrawnFrames : IDisposable
{
    // Drawn at the first test that looks, so a class whose tests are all skipped never starts a display.
    private readonly Lazy<(CapturedImage Small, CapturedImage Large, CapturedImage Wide)> frames = new(Draw);

    public CapturedImage Small => frames.Value.Small;
    public CapturedImage Large => frames.Value.Large;

    /// <summary>A window much wider than the design, and small: the design fills a column in its middle.</summary>
    public CapturedImage Wide => frames.Value.Wide;

    public const int WideWidth = 1200;
    public const int WideHeight = 600;

    private static (CapturedImage Small, CapturedImage Large, CapturedImage Wide) Draw()
    {
        using var display = XvfbServer.Start(1200, 2000);
        new EngineContext().Enter();
        Prefs.Store = new InMemoryPreferenceStore();
        DrawingScene.Register();
        SceneManager.LoadNow(DrawingScene.Name);
        var window = XvfbServer.OpenWindow(540, 960);
        try
        {
            using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            var small = Capture(window, renderer, "drawing-540x960.png");
            Raylib.SetWindowSize(1080, 1920);
            var large = Capture(window, renderer, "drawing-1080x1920.png");
            Raylib.SetWindowSize(WideWidth, WideHeight);
            return (small, large, Capture(window, renderer, "drawing-1200x600.png"));
        }
        finally
        {
            window.Dispose();
            SceneManager.Unload();
        }
    }

    // A few frames, so the window has its size; the Play button is held down as if pressed.
    private static CapturedImage Capture(DesktopWindow window, SceneRenderer renderer, string fileName)
    {
        CapturedImage? captured = null;
        for (int frame = 0; frame < 4; frame++)
        {
            window.BeginFrame();
            Platform.Engine.BeginFrame(1f / 60f, default);
            SceneManager.Current.FindAll<UIButton>().Single(b => b.SceneObject.Name == "Play").IsPressed = true;
            Raylib.BeginDrawing();
            bool read = frame == 3;
            bool swap = renderer.Draw(mustShow: read);
            if (read)
            {
                Rlgl.DrawRenderBatchActive();
                captured = new CapturedImage(Raylib.LoadImageFromScreen());
                captured.Export(Path.Combine(AppContext.BaseDirectory, fileName));
            }
            DesktopWindow.Finish(swap);
            Platform.Engine.EndFrame();
        }
        return captured!;
    }

    public void Dispose()
    {
        if (!frames.IsValueCreated) return;
        frames.Value.Small.Dispose();
        frames.Value.Large.Dispose();
        frames.Value.Wide.Dispose();
    }
}
