namespace Pipwell.Platform;

/// <summary>
/// Where each system keeps a program's files. Windows: progress and settings in <c>%APPDATA%\Pipwell</c>, the log
/// and the window in <c>%LOCALAPPDATA%\Pipwell</c>. macOS: <c>~/Library/Application Support/Pipwell</c>, the log in
/// <c>~/Library/Logs/Pipwell</c>. Linux: the XDG base folders, <c>pipwell</c> in the data home (progress), the
/// config home (settings) and the state home (the window and the log).
/// </summary>
public static class SystemFolders
{
    /// <summary>This system's folders, read from <paramref name="environment"/>, created when missing.</summary>
    public static DataDirectory For(HostSystem system, Func<string, string?> environment)
    {
        var paths = Paths(system, environment);
        return new DataDirectory(paths[0], paths[1], paths[2], paths[3]);
    }

    /// <summary>The full paths of the progress, settings, window and log folders; nothing is created.</summary>
    public static IReadOnlyList<string> Paths(HostSystem system, Func<string, string?> environment)
    {
        string[] paths;
        switch (system)
        {
            case HostSystem.Windows:
                var roaming = Path.Combine(Known(environment, "APPDATA", Environment.SpecialFolder.ApplicationData), "Pipwell");
                var local = Path.Combine(Known(environment, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData), "Pipwell");
                paths = [roaming, roaming, local, local];
                break;
            case HostSystem.MacOS:
                var library = Path.Combine(Home(environment), "Library");
                var support = Path.Combine(library, "Application Support", "Pipwell");
                paths = [support, support, support, Path.Combine(library, "Logs", "Pipwell")];
                break;
            default:
                var state = Path.Combine(Xdg(environment, "XDG_STATE_HOME", ".local", "state"), "pipwell");
                paths =
                [
                    Path.Combine(Xdg(environment, "XDG_DATA_HOME", ".local", "share"), "pipwell"),
                    Path.Combine(Xdg(environment, "XDG_CONFIG_HOME", ".config"), "pipwell"),
                    state,
                    state,
                ];
                break;
        }
        return paths.Select(Path.GetFullPath).ToList();
    }

    /// <summary>
    /// The one folder that earlier versions kept every file in, on every system: <c>$XDG_DATA_HOME/pipwell</c>, else
    /// <c>.local/share/pipwell</c> in the home folder (the user's profile on Windows).
    /// </summary>
    public static string EarlierFolder(Func<string, string?> environment) =>
        Path.GetFullPath(Path.Combine(Xdg(environment, "XDG_DATA_HOME", ".local", "share"), "pipwell"));

    // The XDG rules say a relative value is invalid and must be ignored.
    private static string Xdg(Func<string, string?> environment, string variable, params string[] fallback)
    {
        var value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine([Home(environment), .. fallback]);
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    private static string Known(Func<string, string?> environment, string variable, Environment.SpecialFolder folder)
    {
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Environment.GetFolderPath(folder);
    }
}
