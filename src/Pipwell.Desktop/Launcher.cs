using Pipwell.Platform;

namespace Pipwell.Desktop;

/// <summary>
/// The program: checks the command line and the script before anything is written, opens the window
/// (unless headless), starts the game and runs it. Exit codes: 0 done, 1 no window or a failure, 2 a bad option or script line.
/// </summary>
internal static class Launcher
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int BadInput = 2;

    public static int Run(IReadOnlyList<string> args)
    {
        RunOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"pipwell: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return BadInput;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Help);
            return Done;
        }
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            script = ReadScript(scriptPath, out var problem);
            if (script is null)
            {
                Console.Error.WriteLine($"pipwell: {problem}");
                return BadInput;
            }
        }

        using var stop = new StopSignal();
        if (options.Headless) return RunGame(options, script, stop, window: null);
        var window = DesktopWindow.Open(options.WindowWidth, options.WindowHeight);
        if (window is null)
        {
            Console.Error.WriteLine("pipwell: no window could be opened (is there a display? try xvfb-run -a, or --headless)");
            return Failed;
        }
        using (window) return RunGame(options, script, stop, window);
    }

    private static int RunGame(RunOptions options, IReadOnlyList<ScriptCommand>? script, StopSignal stop, DesktopWindow? window)
    {
        GameSession session;
        try
        {
            session = GameSession.Start(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pipwell: the game could not start: {e}");
            return Failed;
        }
        using (session)
        {
            var stats = new RunStats();
            try
            {
                if (window is null) HeadlessRun.Run(options, script, stats, stop);
                else
                {
                    using var host = new DesktopHost(window);
                    host.Run(options, script, stats, stop);
                }
                return Done;
            }
            catch (ScriptException e)
            {
                Log.Error($"Script {options.ScriptPath} stopped at {e.Message}");
                return BadInput;
            }
            catch (Exception e)
            {
                Log.Error($"The game stopped: {e}");
                return Failed;
            }
            finally
            {
                if (options.Stats) Console.Out.WriteLine(stats.ToJson());
            }
        }
    }

    /// <summary>The parsed script, or null with the reason (it cannot be read, or a line is bad).</summary>
    private static IReadOnlyList<ScriptCommand>? ReadScript(string path, out string problem)
    {
        problem = "";
        try
        {
            return ScriptParser.Parse(File.ReadAllText(path), BoardCells.Width, BoardCells.Height, Environment.CurrentDirectory);
        }
        catch (ScriptException e)
        {
            problem = $"script {path}, {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--script: cannot read {path}: {e.Message}";
        }
        return null;
    }
}
