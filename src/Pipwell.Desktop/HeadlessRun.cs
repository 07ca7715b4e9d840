using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>The game without a window: fixed 1/60 s frames until the script ends, <c>--frames</c> is reached or the game quits.</summary>
internal static class HeadlessRun
{
    /// <exception cref="ScriptException">A script line cannot be carried out.</exception>
    public static void Run(RunOptions options, IReadOnlyList<ScriptCommand>? script, RunStats stats, StopSignal stop, GameSession session)
    {
        var host = new HeadlessHost(session.Context);
        var runner = script is null ? null : new ScriptRunner(script, new HeadlessScriptTarget(host), session.Board.ToScreen, session.Inputs);
        while (!stop.Requested && !Application.QuitRequested && !(stats.Frames >= options.Frames))
        {
            if (runner is not null)
            {
                runner.BeforeFrame(HeadlessHost.FixedStep);
                if (runner.IsFinished) break;
            }
            host.RunFrame();
            stats.FrameDone();
        }
    }
}
