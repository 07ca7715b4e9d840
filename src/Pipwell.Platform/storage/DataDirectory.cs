namespace Pipwell.Platform;

/// <summary>
/// Where the game's files are: the progress database and the lock in <see cref="Root"/>, the settings in
/// <see cref="ConfigRoot"/>, the window's placement in <see cref="StateRoot"/> and the log in <see cref="LogRoot"/>.
/// <c>--data-dir DIR</c> keeps all of them in DIR; otherwise each system's own places are used
/// (<see cref="SystemFolders"/>).
/// </summary>
public sealed class DataDirectory
{
    /// <summary>The command-line option that overrides the location.</summary>
    public const string Option = "--data-dir";

    /// <summary>Keeps every file in <paramref name="root"/>, creating it when missing.</summary>
    public DataDirectory(string root)
        : this(root, root, root, root)
    {
    }

    /// <summary>Uses the four folders as they are, creating each when missing.</summary>
    public DataDirectory(string root, string configRoot, string stateRoot, string logRoot)
        : this(root, configRoot, stateRoot, logRoot, create: true)
    {
    }

    private DataDirectory(string root, string configRoot, string stateRoot, string logRoot, bool create)
    {
        Root = Path.GetFullPath(root);
        ConfigRoot = Path.GetFullPath(configRoot);
        StateRoot = Path.GetFullPath(stateRoot);
        LogRoot = Path.GetFullPath(logRoot);
        if (!create) return;
        foreach (var folder in new[] { Root, ConfigRoot, StateRoot, LogRoot }.Distinct())
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not fatal: the stores and the log sink fall back on their own.
                Log.Error($"Could not create the data directory {folder}: {e.Message}", folder);
            }
        }
    }

    /// <summary>Full path of the folder of the player's progress.</summary>
    public string Root { get; }

    /// <summary>Full path of the folder of the settings file.</summary>
    public string ConfigRoot { get; }

    /// <summary>Full path of the folder of what the game keeps between runs that is not progress (the window's placement).</summary>
    public string StateRoot { get; }

    /// <summary>Full path of the folder of the log.</summary>
    public string LogRoot { get; }

    /// <summary>True when every file sits in <see cref="Root"/>.</summary>
    public bool IsOneFolder => ConfigRoot == Root && StateRoot == Root && LogRoot == Root;

    /// <summary>The preference database.</summary>
    public string PreferencesPath => Path.Combine(Root, "prefs.db");

    /// <summary>The debug log file.</summary>
    public string LogPath => Path.Combine(LogRoot, "pipwell.log");

    /// <summary>The file whose lock keeps a second copy of the game out of the folder.</summary>
    public string LockPath => Path.Combine(Root, "pipwell.lock");

    /// <summary>The optional settings file.</summary>
    public string SettingsPath => Path.Combine(ConfigRoot, "settings.json");

    /// <summary>The folders for a sentence of the log: one, or each with what it holds.</summary>
    public string Describe()
    {
        if (IsOneFolder) return Root;
        var folders = new[] { (Root, "progress"), (ConfigRoot, "settings"), (StateRoot, "window"), (LogRoot, "log") }
            .GroupBy(f => f.Item1)
            .Select(g => $"{g.Key} ({Joined(g.Select(f => f.Item2).ToList())})")
            .ToList();
        return Joined(folders);
    }

    private static string Joined(List<string> parts) =>
        parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];

    /// <summary>
    /// The full paths of the folders the game's files may be in: <paramref name="folder"/> alone (given with
    /// <see cref="Option"/>), or this system's places and the earlier versions' folder (the game plays on there when
    /// its files cannot be moved). Nothing is created.
    /// </summary>
    public static IReadOnlyList<string> FolderPaths(string? folder) => folder is not null
        ? [Path.GetFullPath(folder)]
        : SystemFolders.Paths(HostSystems.Current, Environment.GetEnvironmentVariable)
            .Append(SystemFolders.EarlierFolder(Environment.GetEnvironmentVariable)).Distinct().ToList();

    /// <summary>
    /// The folders the game uses: <paramref name="folder"/> (given with <see cref="Option"/>) for every file, else this
    /// system's places; only to read them, so nothing is created.
    /// </summary>
    public static DataDirectory Locate(string? folder)
    {
        if (folder is not null) return new DataDirectory(folder, folder, folder, folder, create: false);
        var paths = SystemFolders.Paths(HostSystems.Current, Environment.GetEnvironmentVariable);
        return new DataDirectory(paths[0], paths[1], paths[2], paths[3], create: false);
    }

    /// <summary>
    /// Resolves the folders from the command line, else this system's places. <paramref name="environment"/>
    /// reads a variable (the process environment by default); it exists so tests need not change it.
    /// </summary>
    public static DataDirectory Resolve(IReadOnlyList<string> args, Func<string, string?>? environment = null, HostSystem? system = null)
    {
        var fromArgs = FindOption(args);
        if (fromArgs is not null) return new DataDirectory(fromArgs);
        return SystemFolders.For(system ?? HostSystems.Current, environment ?? Environment.GetEnvironmentVariable);
    }

    private static string? FindOption(IReadOnlyList<string> args)
    {
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                found = args[i][(Option.Length + 1)..];
            }
            else if (args[i] == Option)
            {
                if (i + 1 < args.Count) found = args[++i];
                else Log.Warning($"{Option} needs a folder after it; the default data directory is used.");
            }
        }
        return string.IsNullOrEmpty(found) ? null : found;
    }
}
