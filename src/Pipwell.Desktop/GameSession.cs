using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Desktop;

/// <summary>
/// One program run of the game: data directory, log sinks, settings, store, services and the game scene.
/// <see cref="Dispose"/> shuts the engine down once (the store is closed), also when the process is ending.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly List<Action> detachSinks = new();
    private FileLogSink? fileSink;
    private int shutDown;

    private GameSession()
    {
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public DataDirectory DataDirectory { get; private set; } = null!;

    public static GameSession Start(RunOptions options)
    {
        var session = new GameSession();
        try
        {
            session.Open(options);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    private void Open(RunOptions options)
    {
        detachSinks.Add(new ConsoleLogSink().Attach());
        var dataDirectory = options.DataDirectory is null ? DataDirectory.Resolve([]) : new DataDirectory(options.DataDirectory);
        DataDirectory = dataDirectory;
        fileSink = new FileLogSink(dataDirectory.LogPath);
        detachSinks.Add(fileSink.Attach());
        if (!fileSink.IsEnabled)
            Log.Warning($"The log file {dataDirectory.LogPath} cannot be written ({fileSink.FailureReason}); the log goes to the console only.");

        // Load reports each bad entry as a warning itself.
        var (settings, _) = GameSettings.Load(dataDirectory, options.Overrides);
        int seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        Log.Info($"Pipwell starts with seed {seed}; its files are in {dataDirectory.Root}.");
        var store = SqlitePreferenceStore.Open(dataDirectory.PreferencesPath);
        GameProgram.Start(store, settings, GameProgram.LocalServices(settings), seed);
    }

    /// <summary>Unloads the scene, closes the store and the log file; runs once.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref shutDown, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        try { Engine.Shutdown(); }
        catch (Exception e) { Log.Error($"Shutting down failed: {e}"); }
        foreach (var detach in detachSinks) detach();
        fileSink?.Dispose();
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
