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
        if (options.Version)
        {
            Console.WriteLine($"Pipwell {ReleaseVersion.Text}");
            return Done;
        }
        if (options.ReportPath is { } reportPath) return Report(options, reportPath);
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

        var dataFolders = DataDirectory.FolderPaths(options.DataDirectory);
        string? recordTarget = null;
        if (options.RecordPath is { } recordPath)
        {
            recordTarget = CommandLineFiles.RecordingTarget(recordPath, dataFolders, options.ScriptPath, out var problem);
            if (recordTarget is null)
            {
                Console.Error.WriteLine($"pipwell: {problem}");
                return BadInput;
            }
        }
        if (script is not null && ScriptChecks.FirstProblem(script, GameButtonNames.Read, dataFolders, options.ScriptPath!, recordTarget) is { } badLine)
        {
            Console.Error.WriteLine($"pipwell: script {options.ScriptPath}, {badLine}");
            return BadInput;
        }

        var start = ScriptStart.From(script);
        using var stop = new StopSignal();
        if (options.Headless)
        {
            var claimed = Claim(options);
            return claimed is null ? Failed : RunGame(options, script, null, stop, window: null, () => claimed.Start(options, start, null));
        }
        bool canOpen = DisplayProbe.CanOpenWindow(out var reason);
        Task<GameSession>? starting = null;
        ReplayRecorder? recorder = null;
        if (canOpen)
        {
            // While this thread is the run's only one: the start-up worker and the log's writer come next.
            ComposeTable.LeaveUnread();
            var claimed = Claim(options);
            if (claimed is null) return Failed;
            // Only once the folder is ours: a copy that is turned away must not empty a recording of that name.
            recorder = CreateRecorder(recordTarget, out var recordProblem);
            if (recordProblem is not null)
            {
                claimed.Dispose();
                Console.Error.WriteLine($"pipwell: {recordProblem}");
                return BadInput;
            }
            StartupProfile.Start();
            // The game starts on a worker while the window opens, the two longest steps of the start-up: they share
            // nothing, and the frames begin once both are done.
            starting = Task.Run(() => claimed.Start(options, start, recorder));
        }
        using (recorder)
        {
            var window = canOpen ? DesktopWindow.Open(options.WindowWidth, options.WindowHeight, options.WindowSizeGiven) : null;
            if (window is null)
            {
                CloseStarted(starting);
                Console.Error.WriteLine($"pipwell: no window could be opened ({(reason.Length > 0 ? reason : "the window system refused")}); " +
                    "on a machine without a display, run it under xvfb-run -a, or use --headless");
                return Failed;
            }
            using (window) return RunGame(options, script, recorder, stop, window, () => starting!.GetAwaiter().GetResult());
        }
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

    private static int RunGame(RunOptions options, IReadOnlyList<ScriptCommand>? script, ReplayRecorder? recorder, StopSignal stop,
        DesktopWindow? window, Func<GameSession> start)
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
        using (session)
        {
            exitCode = RunFrames(options, script, stop, window, stats, session, recorder);
            // A recording that stopped on the way has said so when it stopped.
            if (recorder is not null && recorder.Finish() is var frames && recorder.Failure is null)
                Log.Info($"The session's recording is in {recorder.Path} ({frames} frames); play it again with --script on a copy of the data folder it started from.");
        }
        // After the store has closed, so the figures are the last line and cover the whole run.
        if (options.Stats) Console.Out.WriteLine(stats.ToJson());
        return exitCode;
    }

    private static int RunFrames(RunOptions options, IReadOnlyList<ScriptCommand>? script, StopSignal stop, DesktopWindow? window, RunStats stats,
        GameSession session, ReplayRecorder? recorder)
    {
        stop.FramesBegin();
        try
        {
            if (window is null) HeadlessRun.Run(options, script, stats, stop, session);
            else
            {
                using var host = new DesktopHost(window, session.Context, session.DataDirectory.StateRoot);
                host.Run(options, script, stats, stop, session, recorder);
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

    /// <summary>The recording's file, created empty; null when none is asked for or it cannot be written (with the reason).</summary>
    private static ReplayRecorder? CreateRecorder(string? path, out string? problem)
    {
        problem = null;
        if (path is null) return null;
        try
        {
            return ReplayRecorder.Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--record: cannot write {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Packs the data folder's files, and the recording given with --script, for a bug report; nothing in the folder
    /// changes. The folder is held meanwhile, so no copy of the game writes it while it is read.
    /// </summary>
    private static int Report(RunOptions options, string reportPath)
    {
        var folder = DataDirectory.Locate(options.DataDirectory);
        string? recording = null;
        if (options.ScriptPath is { } scriptPath && (recording = CommandLineFiles.ReadScript(scriptPath, out var unreadable)) is null)
        {
            Console.Error.WriteLine($"pipwell: {unreadable}");
            return BadInput;
        }
        var target = CommandLineFiles.OutputTarget(reportPath, "a report", DataDirectory.FolderPaths(options.DataDirectory),
            CommandLineFiles.Taken(options.ScriptPath, "the recording being packed"), out var refusal);
        if (target is null)
        {
            Console.Error.WriteLine($"pipwell: --report: {refusal}");
            return BadInput;
        }
        using var held = DataFolderLock.TryTakeToRead(folder, out var inUse);
        if (held is null)
        {
            Console.Error.WriteLine($"pipwell: {inUse}");
            return Failed;
        }
        try
        {
            var packed = BugReport.Write(target, folder, options.ScriptPath, recording);
            Console.WriteLine($"pipwell: the report is in {target} ({string.Join(", ", packed)}).");
            return Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pipwell: --report: cannot write {reportPath}: {e.Message}");
            return Failed;
        }
    }

    /// <summary>The parsed script, or null with the reason (it cannot be read, or a line is bad).</summary>
    private static IReadOnlyList<ScriptCommand>? ReadScript(string path, out string problem)
    {
        if (CommandLineFiles.ReadScript(path, out problem) is not { } text) return null;
        try
        {
            return ScriptParser.Parse(text, BoardCells.Width, BoardCells.Height, Environment.CurrentDirectory);
        }
        catch (ScriptException e)
        {
            problem = $"script {path}, {e.Message}";
            return null;
        }
    }
}
