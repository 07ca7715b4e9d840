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

    public DesktopHost(DesktopWindow window)
    {
        this.window = window;
        renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        audio = AudioPlayer.Open();
    }

    /// <summary>Runs until the window closes, the game quits, a stop signal, <c>--frames</c> or a <c>quit</c> line.</summary>
    /// <exception cref="ScriptException">A script line cannot be carried out.</exception>
    public void Run(RunOptions options, IReadOnlyList<ScriptCommand>? script, RunStats stats, StopSignal stop)
    {
        var runner = script is null ? null : new ScriptRunner(script, scripted, BoardCells.ToScreen);
        while (!stop.Requested && !Application.QuitRequested && !DesktopWindow.CloseRequested && !(stats.Frames >= options.Frames))
        {
            float step = window.BeginFrame();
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
            Draw();
            try { Engine.EndFrame(); }
            catch (Exception e) { errors.Report("end of frame", e); }
            stats.FrameDone();
        }
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        try
        {
            renderer.Draw();
            audio.PlayRequested();
            if (scripted.PendingScreenshot is { } path)
            {
                scripted.PendingScreenshot = null;
                Screenshots.Save(path);
            }
        }
        catch (Exception e)
        {
            errors.Report("drawing", e);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        audio.Dispose();
        renderer.Dispose();
    }
}
