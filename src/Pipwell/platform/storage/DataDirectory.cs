namespace Pipwell.Platform;

/// <summary>
/// The folder holding the game's files: <c>--data-dir DIR</c> when given, else
/// <c>$XDG_DATA_HOME/pipwell</c>, else <c>~/.local/share/pipwell</c>.
/// </summary>
public sealed class DataDirectory
{
    /// <summary>The command-line option that overrides the location.</summary>
    public const string Option = "--data-dir";

    /// <summary>Uses <paramref name="root"/> as it is, creating it when missing.</summary>
    public DataDirectory(string root)
    {
        Root = Path.GetFullPath(root);
        try
        {
            Directory.CreateDirectory(Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not fatal: the stores and the log sink fall back on their own.
            Log.Error($"Could not create the data directory {Root}: {e.Message}", Root);
        }
    }

    /// <summary>Full path of the folder.</summary>
    public string Root { get; }

    /// <summary>The preference database.</summary>
    public string PreferencesPath => Path.Combine(Root, "prefs.db");

    /// <summary>The debug log file.</summary>
    public string LogPath => Path.Combine(Root, "pipwell.log");

    /// <summary>The file whose lock keeps a second copy of the game out of the folder.</summary>
    public string LockPath => Path.Combine(Root, "pipwell.lock");

    /// <summary>The optional settings file.</summary>
    public string SettingsPath => Path.Combine(Root, "settings.json");

    /// <summary>The full path of <paramref name="folder"/> (given with <see cref="Option"/>), or of the usual place; nothing is created.</summary>
    public static string RootPath(string? folder) => Path.GetFullPath(folder ?? ResolveRoot([], Environment.GetEnvironmentVariable));

    /// <summary>
    /// Resolves the folder from the command line and the environment. <paramref name="environment"/>
    /// reads a variable (the process environment by default); it exists so tests need not change it.
    /// </summary>
    public static DataDirectory Resolve(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        return new DataDirectory(ResolveRoot(args, environment ?? Environment.GetEnvironmentVariable));
    }

    private static string ResolveRoot(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var fromArgs = FindOption(args);
        if (fromArgs is not null) return fromArgs;

        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "pipwell");

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "pipwell");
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
