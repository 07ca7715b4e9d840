using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Desktop;

/// <summary>
/// One program run of the game, on an engine context of its own: data directory, log sinks, settings, store, services
/// and the game scene. <see cref="Dispose"/> shuts the engine down once (the store is closed), also when the process
/// is ending.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly List<Action> detachSinks;
    private readonly DataFolderLock folderLock;
    private readonly EarlierFolderOutcome? earlierFolder;
    private FileLogSink? fileSink;
    private int shutDown;

    private GameSession(EngineContext context, DataDirectory dataDirectory, DataFolderLock folderLock, EarlierFolderOutcome? earlierFolder,
        List<Action> detachSinks)
    {
        Context = context;
        DataDirectory = dataDirectory;
        this.folderLock = folderLock;
        this.earlierFolder = earlierFolder;
        this.detachSinks = detachSinks;
    }

    /// <summary>The program's engine, entered on the thread that claimed the session and on what that thread starts.</summary>
    public EngineContext Context { get; }

    public DataDirectory DataDirectory { get; }

    /// <summary>Where the cells of the board the game scene last built are on the screen, for scripts.</summary>
    public BoardCells Board { get; } = new();

    /// <summary>The day and network the game reads, which a script may fix and a recording hears.</summary>
    public SessionInputs Inputs { get; } = new(() => DateOnly.FromDateTime(GameClock.SystemToday()));

    /// <summary>
    /// Takes the data folder for this run, before anything in it is read or written, and moves an earlier version's
    /// files to this system's places. Quick, so it runs before the window opens.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another copy of the game runs on the folder.</exception>
    public static GameSession Claim(RunOptions options)
    {
        var context = new EngineContext();
        context.Enter();
        var detachSinks = new List<Action> { new ConsoleLogSink().Attach() };
        var dataDirectory = options.DataDirectory is null ? DataDirectory.Resolve([]) : new DataDirectory(options.DataDirectory);
        var folderLock = DataFolderLock.TryTake(dataDirectory, out var refusal);
        EarlierFolderOutcome? earlier = null;
        if (folderLock is not null && options.DataDirectory is null)
        {
            earlier = EarlierFolderMove.Run(SystemFolders.EarlierFolder(Environment.GetEnvironmentVariable), dataDirectory);
            if (earlier.Refusal is not null)
            {
                folderLock.Dispose();
                (folderLock, refusal) = (null, earlier.Refusal);
            }
        }
        if (folderLock is null)
        {
            foreach (var detach in detachSinks) detach();
            throw new DataFolderInUseException(refusal);
        }
        return new GameSession(context, earlier?.Folders ?? dataDirectory, folderLock, earlier, detachSinks);
    }

    /// <summary>Opens the log, the settings, the store, the services and the game scene; on failure shuts down again.</summary>
    /// <param name="start">What the script fixes before it plays; the command line wins over its seed and settings.</param>
    /// <param name="recorder">Hears the seed, the settings and what the game reads, when the run is recorded.</param>
    public GameSession Start(RunOptions options, ScriptStart start, ReplayRecorder? recorder)
    {
        try
        {
            Open(options, start, recorder);
            // Only a session that has opened shuts down with the process: one that is still opening on another thread
            // is left alone (the store is safe against being cut off at any point).
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private void Open(RunOptions options, ScriptStart start, ReplayRecorder? recorder)
    {
        var dataDirectory = DataDirectory;
        fileSink = new FileLogSink(dataDirectory.LogPath);
        detachSinks.Add(fileSink.Attach());
        if (!fileSink.IsEnabled)
            Log.Warning($"The log file {dataDirectory.LogPath} cannot be written ({fileSink.FailureReason}); the log goes to the console only.");
        // Said once the log file is open, so the player finds it there.
        if (earlierFolder?.Message is { } moveMessage)
        {
            if (earlierFolder.StayedBehind) Log.Warning(moveMessage);
            else Log.Info(moveMessage);
        }

        // Later entries win, so the command line's come after the script's. Load reports each bad entry as a warning itself.
        var overrides = start.Settings.Concat(options.Overrides).ToList();
        var (settings, _) = GameSettings.Load(dataDirectory, overrides);
        int seed = options.Seed ?? start.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        Log.Info($"Pipwell starts with seed {seed}; its files are in {dataDirectory.Describe()}.");
        if (start.Day is { } day) Inputs.FixDay(day);
        if (start.Reachable is { } reachable) Inputs.FixReachable(reachable);
        if (recorder is not null)
        {
            // A secret stays out of a file that is meant to be attached to bug reports.
            var secret = overrides.Where(IsSecret).ToList();
            recorder.Begin(seed, overrides.Except(secret));
            if (secret.Count > 0) Log.Warning($"The recording leaves out {secret.Count} secret setting(s) given with --set; give them again when replaying.");
            Inputs.DaySeen = recorder.Day;
            Inputs.ReachabilitySeen = recorder.Reachable;
            Log.Info($"This session is being recorded to {recorder.Path}.");
        }
        GameClock.Today = () => Inputs.Today.ToDateTime(TimeOnly.MinValue);
        var store = SqlitePreferenceStore.Open(dataDirectory.PreferencesPath);
        var installServices = GameProgram.LocalServices(settings);
        GameProgram.Start(store, settings, () =>
        {
            installServices();
            Inputs.System = Services.Reachability;
            Services.Reachability = Inputs;
        }, seed, boardBuilt: Board.Follow);
    }

    private static bool IsSecret(string setting) =>
        GameSettingKeys.Table.NamesSecret(setting[..Math.Max(0, setting.IndexOf('=', StringComparison.Ordinal))]);

    /// <summary>Unloads the scene, closes the store and the log file; runs once.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref shutDown, 1) != 0) return;
        // The process's exit runs this on a thread of its own.
        Context.Enter();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        try { Engine.Shutdown(); }
        catch (Exception e) { Log.Error($"Shutting down failed: {e}"); }
        foreach (var detach in detachSinks) detach();
        fileSink?.Dispose();
        // Last, once the store has closed: only then may another copy open it.
        earlierFolder?.EarlierLock?.Dispose();
        folderLock.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
