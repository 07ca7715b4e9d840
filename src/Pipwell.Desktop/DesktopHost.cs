using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// The game in its window: each frame reads input (the mouse, or the script while it plays), runs the
/// engine's frame, draws the scene, plays the frame's sounds and takes a requested screenshot.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly DesktopWindow window;
    private readonly SceneRenderer renderer;
    private readonly AudioPlayer audio;
    private readonly WindowScriptTarget scripted = new();
    private readonly FrameErrors errors = new();

    private readonly string placementPath;

    /// <param name="dataFolder">Where the window's placement is kept between runs.</param>
    public DesktopHost(DesktopWindow window, string dataFolder)
    {
        this.window = window;
        placementPath = Path.Combine(dataFolder, WindowPlacementFile.FileName);
        renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        audio = AudioPlayer.Open();
    }

    /// <summary>Runs until the window closes, the game quits, a stop signal, <c>--frames</c> or a <c>quit</c> line.</summary>
    /// <exception cref="ScriptException">A script line cannot be carried out.</exception>
    public void Run(RunOptions options, IReadOnlyList<ScriptCommand>? script, RunStats stats, StopSignal stop)
    {
        var runner = script is null ? null : new ScriptRunner(script, scripted, BoardCells.ToScreen);
        RestorePlacement(options);
        try { RunFrames(options, runner, stats, stop); }
        finally { RememberPlacement(); }
    }

    // The size given with --window wins over the one remembered.
    private void RestorePlacement(RunOptions options)
    {
        var placement = WindowPlacementFile.Load(placementPath, out var warning);
        if (warning is not null) Log.Warning(warning);
        if (placement is { } remembered) window.Restore(remembered, keepSize: options.WindowSizeGiven);
    }

    private void RememberPlacement()
    {
        if (WindowPlacementFile.Save(placementPath, window.Placement) is { } warning) Log.Warning(warning);
    }

    private void RunFrames(RunOptions options, ScriptRunner? runner, RunStats stats, StopSignal stop)
    {
        while (!stop.Requested && !Application.QuitRequested && !DesktopWindow.CloseRequested && !(stats.Frames >= options.Frames))
        {
            float step = window.BeginFrame();
            window.TakeFullscreenKeys();
            if (window.TakePauseChange() is { } paused) Engine.NotifyApplicationPause(paused);
            if (runner is not null)
            {
                runner.BeforeFrame(step);
                if (runner.IsFinished)
                {
                    if (runner.QuitRequested) break;
                    runner = null; // the game goes on for the player
                }
            }
            var input = runner is not null ? scripted.TakeInput() : DesktopWindow.ReadInput();
            try { Engine.BeginFrame(step, input); }
            catch (Exception e) { errors.Report("update", e); }
            bool swap = Draw();
            try { Engine.EndFrame(); }
            catch (Exception e) { errors.Report("end of frame", e); }
            window.EndFrame(swap);
            stats.FrameDone();
        }
    }

    // Returns whether the back buffer is to be swapped to the window. Only what changed is shown, or the whole frame
    // when the window needs a refresh or a screenshot reads it; a failed frame is swapped as far as it got.
    private bool Draw()
    {
        Raylib.BeginDrawing();
        try
        {
            var screenshot = scripted.PendingScreenshot;
            bool swap = renderer.Draw(mustShow: window.TakeRefresh() || screenshot is not null);
            audio.PlayRequested();
            if (screenshot is not null)
            {
                scripted.PendingScreenshot = null;
                Screenshots.Save(screenshot);
            }
            return swap;
        }
        catch (Exception e)
        {
            errors.Report("drawing", e);
            return true;
        }
    }

    public void Dispose()
    {
        audio.Dispose();
        renderer.Dispose();
    }
}
