using Pipwell.Desktop.Rendering;
using Pipwell.Platform;
using Raylib_cs;

namespace Pipwell.Desktop;

/// <summary>
/// The game in its window: each frame reads the mouse, runs as many fixed game steps as the time since the
/// last one holds (each on the mouse, or the script while it plays, and recorded when asked), draws the scene when
/// the pacing lets it, plays the steps' sounds and takes a requested screenshot. It runs the program of its engine
/// context, which it enters when it is made and before every step.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly DesktopWindow window;
    private readonly EngineContext context;
    private readonly SceneRenderer renderer;
    // Opened once the first frame is shown: the game shows sooner, and the sounds asked for until then wait for it.
    private AudioPlayer? audio;
    private readonly WindowScriptTarget scripted = new();
    private readonly FrameErrors errors = new();
    private readonly GatheredInput mouse = new();
    private readonly PaintPacing pacing = new();
    private readonly ActingWatch playerActing = new();
    private readonly ActingWatch scriptActing = new();

    private readonly string placementPath;
    // A step has begun whose end is still to come.
    private bool stepOpen;

    /// <param name="dataFolder">Where the window's placement is kept between runs.</param>
    public DesktopHost(DesktopWindow window, EngineContext context, string dataFolder)
    {
        this.window = window;
        this.context = context;
        context.Enter();
        placementPath = WindowPlacementFile.PathIn(dataFolder);
        renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
    }

    /// <summary>Runs until the window closes, the game quits, a stop signal, <c>--frames</c> or a <c>quit</c> line.</summary>
    /// <exception cref="ScriptException">A script line cannot be carried out.</exception>
    public void Run(RunOptions options, IReadOnlyList<ScriptCommand>? script, RunStats stats, StopSignal stop, GameSession session,
        ReplayRecorder? recorder)
    {
        var runner = script is null ? null : new ScriptRunner(script, scripted, session.Board.ToScreen, session.Inputs);
        XConnectionErrors.ConnectionLost = () => SaveWithoutDisplay(recorder);
        RestorePlacement(options);
        try { RunFrames(options, runner, stats, stop, recorder); }
        finally { RememberPlacement(window.Placement); }
    }

    // The display is gone in the middle of a frame: the step under way ends, and what the window knew is saved
    // without asking the display anything. The store is closed after this, as the process ends.
    private void SaveWithoutDisplay(ReplayRecorder? recorder)
    {
        if (stepOpen) EndFrame();
        RememberPlacement(window.LastSeenPlacement);
        if (recorder is not null) Log.Info($"The session's recording is in {recorder.Path} ({recorder.Finish()} frames).");
    }

    // The size given with --window wins over the one remembered.
    private void RestorePlacement(RunOptions options)
    {
        var placement = WindowPlacementFile.Load(placementPath, out var warning);
        if (warning is not null) Log.Warning(warning);
        if (placement is { } remembered) window.Restore(remembered, keepSize: options.WindowSizeGiven);
    }

    private void RememberPlacement(WindowPlacement placement)
    {
        if (WindowPlacementFile.Save(placementPath, placement) is { } warning) Log.Warning(warning);
    }

    private void RunFrames(RunOptions options, ScriptRunner? runner, RunStats stats, StopSignal stop, ReplayRecorder? recorder)
    {
        var clock = new StepClock(HeadlessHost.FixedStep);
        bool Running() => !stop.Requested && !Application.QuitRequested && !window.CloseRequested && !(stats.Frames >= options.Frames);
        while (Running())
        {
            if (window.TakePauseChange() is { } paused)
            {
                Log.Info(paused
                    ? $"The window went to the background after step {stats.Frames}; the game stands still until it comes back."
                    : $"The window is back; the game goes on from step {stats.Frames}.");
                recorder?.Paused(paused);
                Engine.NotifyApplicationPause(paused);
            }
            // In the background the game's time stands still: no steps, only the frames that answer the window.
            clock.Add(window.BeginFrame());
            var (read, presses) = window.ReadInput(window.TakeFullscreenKeys());
            mouse.Add(read, presses);
            bool acting = playerActing.Acting(read);
            // The game advances in whole steps of 1/60 s, however fast the window draws; the frame shows the last one.
            stepOpen = false;
            bool quit = false;
            // A step that asks for a screenshot is drawn before the next one, so that each shot shows its own frame.
            while (scripted.PendingScreenshot is null && !window.Paused && clock.TakeStep() && Running())
            {
                if (stepOpen) EndFrame(); // undrawn: the next step follows at once
                if (runner is not null)
                {
                    runner.BeforeFrame(HeadlessHost.FixedStep);
                    if (runner.IsFinished)
                    {
                        // What the last step showed is still drawn (it may hold a screenshot).
                        if (quit = runner.QuitRequested) break;
                        runner = null; // the game goes on for the player
                    }
                }
                var playerInput = mouse.Take();
                var input = runner is not null ? scripted.TakeInput() : playerInput;
                if (runner is not null) acting |= scriptActing.Acting(input);
                recorder?.Step(stats.Frames + 1, input);
                context.Enter();
                try { Engine.BeginFrame(HeadlessHost.FixedStep, input); }
                catch (Exception e) { errors.Report("update", e); }
                stepOpen = true;
                stats.FrameDone();
            }
            bool swap = Draw(acting, stats, out bool shown);
            if (stepOpen) EndFrame();
            DesktopWindow.Finish(swap);
            // The start-up clock stops once the first frame has reached the window.
            if (shown)
            {
                stats.FrameShown(window.Paused);
                audio ??= AudioPlayer.Open();
            }
            window.WaitForTurn();
            if (quit) return;
        }
    }

    private void EndFrame()
    {
        stepOpen = false;
        try { Engine.EndFrame(); }
        catch (Exception e) { errors.Report("end of frame", e); }
    }

    // Returns whether the back buffer is to be swapped to the window, and whether anything of the frame reaches it.
    // Only what changed is shown, or the whole frame when the window needs a refresh or a screenshot reads it; a
    // failed frame is swapped as far as it got.
    private bool Draw(bool acting, RunStats stats, out bool shown)
    {
        Raylib.BeginDrawing();
        shown = false;
        try
        {
            var screenshot = scripted.PendingScreenshot;
            bool mustShow = window.TakeRefresh() || screenshot is not null;
            double now = window.Now;
            bool swap = false;
            if (pacing.Draws(now, mustShow, window.Paused, acting))
            {
                stats.FrameDrawn();
                swap = renderer.Draw(mustShow, pacing.SincePaint(now));
                bool painted = mustShow || renderer.Repainted.Count > 0;
                pacing.Drawn(now, painted, renderer.ChangesPaintRate);
                shown = swap || painted;
            }
            audio?.PlayRequested();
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
            shown = true;
            return true;
        }
    }

    public void Dispose()
    {
        XConnectionErrors.ConnectionLost = null;
        audio?.Dispose();
        renderer.Dispose();
    }
}
