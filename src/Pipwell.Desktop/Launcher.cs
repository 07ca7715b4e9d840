using Pipwell.Platform;

// The command line answers on the console: its errors, the help and the run's figures.
#pragma warning disable RS0030

namespace Pipwell.Desktop;

/// <summary>
/// The program: checks the command line and the script before anything is written, opens the window
/// (unless headless), starts the game and runs it. Exit codes: 0 done, 1 no window, the data folder in use by another copy, or a failure; 2 a bad option or script line.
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
        if (options.Headless)
        {
            var claimed = Claim(options);
            return claimed is null ? Failed : RunGame(options, script, stop, window: null, () => claimed.Start(options));
        }
        bool canOpen = DisplayProbe.CanOpenWindow(out var reason);
        Task<GameSession>? starting = null;
        if (canOpen)
        {
            var claimed = Claim(options);
            if (claimed is null) return Failed;
            StartupProfile.Start();
            // The game starts on a worker while the window opens, the two longest steps of the start-up: they share
            // nothing, and the frames begin once both are done.
            starting = Task.Run(() => claimed.Start(options));
        }
        var window = canOpen ? DesktopWindow.Open(options.WindowWidth, options.WindowHeight) : null;
        if (window is null)
        {
            CloseStarted(starting);
            Console.Error.WriteLine($"pipwell: no window could be opened ({(reason.Length > 0 ? reason : "the window system refused")}); " +
                "on a machine without a display, run it under xvfb-run -a, or use --headless");
            return Failed;
        }
        using (window) return RunGame(options, script, stop, window, () => starting!.GetAwaiter().GetResult());
    }

    /// <summary>The data folder for this run, or null once the refusal is on the error output (another copy runs on it).</summary>
    private static GameSession? Claim(RunOptions options)
    {
        try
        {
            return GameSession.Claim(options);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"pipwell: {e.Message}");
            return null;
        }
    }

    private static int RunGame(RunOptions options, IReadOnlyList<ScriptCommand>? script, StopSignal stop, DesktopWindow? window,
        Func<GameSession> start)
    {
        GameSession session;
        try
        {
            session = start();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"pipwell: the game could not start: {e}");
            return Failed;
        }
        var stats = new RunStats();
        int exitCode;
        using (session) exitCode = RunFrames(options, script, stop, window, stats, session.DataDirectory.Root);
        // After the store has closed, so the figures are the last line and cover the whole run.
        if (options.Stats) Console.Out.WriteLine(stats.ToJson());
        return exitCode;
    }

    private static int RunFrames(RunOptions options, IReadOnlyList<ScriptCommand>? script, StopSignal stop, DesktopWindow? window, RunStats stats,
        string dataFolder)
    {
        stop.FramesBegin();
        try
        {
            if (window is null) HeadlessRun.Run(options, script, stats, stop);
            else
            {
                using var host = new DesktopHost(window, dataFolder);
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
            stats.Stop();
        }
    }

    // The window could not be opened after all: the game that started meanwhile shuts down (a failure to start
    // is left unsaid, the missing window is what is reported).
    private static void CloseStarted(Task<GameSession>? starting)
    {
        if (starting is null) return;
        try { starting.GetAwaiter().GetResult().Dispose(); }
        catch (Exception) { }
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
