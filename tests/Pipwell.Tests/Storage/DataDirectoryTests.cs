/*
 * Checks which folders DataDirectory picks for progress, settings, window state and log from a
 * command line, an environment and a system. The environment is a dictionary handed in as a lookup
 * function, so the machine's own variables play no part and each system's layout can be tried on
 * another. Resolving also creates the folders, which is why the expected paths lie in a temp
 * folder that Dispose removes.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    // "{T}" stands for the test's temp folder; arguments are separated by '|'. On Linux, without --data-dir, the
    // settings go to the config home and the log to the state home.
    [Theory]
    [InlineData("--data-dir|{T}/custom", "{T}/xdg", "{T}/custom", "{T}/custom", "{T}/custom")]
    [InlineData("--data-dir={T}/equals", "{T}/xdg", "{T}/equals", "{T}/equals", "{T}/equals")]
    [InlineData("--fullscreen|--data-dir|{T}/a|--data-dir|{T}/b", "{T}/xdg", "{T}/b", "{T}/b", "{T}/b")]
    [InlineData("--fullscreen", "{T}/xdg", "{T}/xdg/pipwell", "{T}/home/.config/pipwell", "{T}/home/.local/state/pipwell")]
    [InlineData("", "", "{T}/home/.local/share/pipwell", "{T}/home/.config/pipwell", "{T}/home/.local/state/pipwell")]
    [InlineData("", "relative/xdg", "{T}/home/.local/share/pipwell", "{T}/home/.config/pipwell", "{T}/home/.local/state/pipwell")]
    [InlineData("--data-dir", "{T}/xdg", "{T}/xdg/pipwell", "{T}/home/.config/pipwell", "{T}/home/.local/state/pipwell")]
    public void The_folder_comes_from_the_option_then_xdg_then_home(string args, string xdg, string expected, string config, string state)
    {
        // An empty text stays empty through Fill, so one row has XDG_DATA_HOME set to "". That row
        // and the one with a relative path both fall back to the home folder.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Fill(xdg), ["HOME"] = Fill("{T}/home") };
        // Splitting an empty text would give one empty argument instead of none. Of two --data-dir
        // options the later wins ({T}/b), and one without a value is ignored.
        var argList = args.Length == 0 ? [] : args.Split('|').Select(Fill).ToArray();

        // A name missing from the dictionary reads as null. XDG_CONFIG_HOME and XDG_STATE_HOME are
        // missing here, so config and state go under home even where XDG_DATA_HOME is used.
        var dir = DataDirectory.Resolve(argList, name => environment.GetValueOrDefault(name), HostSystem.Linux);

        Assert.Equal(Fill(expected), dir.Root);
        Assert.True(Directory.Exists(dir.Root));
        Assert.True(Directory.Exists(dir.StateRoot));
        Assert.True(Directory.Exists(dir.ConfigRoot));
        // Database and lock file share the data root, while log and settings follow their own
        // roots; with --data-dir all of these are one folder.
        Assert.Equal(Path.Combine(dir.Root, "prefs.db"), dir.PreferencesPath);
        Assert.Equal(Path.Combine(dir.Root, "pipwell.lock"), dir.LockPath);
        Assert.Equal(Path.Combine(Fill(state), "pipwell.log"), dir.LogPath);
        Assert.Equal(Fill(state), dir.StateRoot);
        Assert.Equal(Path.Combine(Fill(config), "settings.json"), dir.SettingsPath);
    }

    [Theory]
    [InlineData("{T}/config", "{T}/state", "{T}/config/pipwell", "{T}/state/pipwell")]
    [InlineData("relative", "relative", "{T}/home/.config/pipwell", "{T}/home/.local/state/pipwell")]
    public void The_config_and_state_homes_of_xdg_are_used_when_absolute(string xdgConfig, string xdgState, string config, string state)
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = Fill(xdgConfig),
            ["XDG_STATE_HOME"] = Fill(xdgState),
            ["HOME"] = Fill("{T}/home"),
        };

        var dir = DataDirectory.Resolve([], name => environment.GetValueOrDefault(name), HostSystem.Linux);

        Assert.Equal(Fill(config), dir.ConfigRoot);
        Assert.Equal(Fill(state), dir.StateRoot);
        // On Linux the log shares the state folder; it has no root of its own as on macOS.
        Assert.Equal(Fill(state), dir.LogRoot);
    }

    [Theory]
    [InlineData(HostSystem.Linux, "{T}/d/pipwell (progress), {T}/c/pipwell (settings) and {T}/s/pipwell (window and log)")]
    [InlineData(HostSystem.Windows, "{T}/r/Pipwell (progress and settings) and {T}/l/Pipwell (window and log)")]
    [InlineData(HostSystem.MacOS, "{T}/home/Library/Application Support/Pipwell (progress, settings and window) and {T}/home/Library/Logs/Pipwell (log)")]
    public void The_log_names_each_folder_once_with_what_it_holds(HostSystem system, string expected)
    {
        // The variables of all three systems are set at once, so a system that read another's
        // would name a wrong folder.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = Fill("{T}/d"),
            ["XDG_CONFIG_HOME"] = Fill("{T}/c"),
            ["XDG_STATE_HOME"] = Fill("{T}/s"),
            ["APPDATA"] = Fill("{T}/r"),
            ["LOCALAPPDATA"] = Fill("{T}/l"),
            ["HOME"] = Fill("{T}/home"),
        };

        var dir = DataDirectory.Resolve([], name => environment.GetValueOrDefault(name), system);

        Assert.Equal(Fill(expected), dir.Describe());
        // When one folder holds everything, the text is the bare path, without a list of contents.
        Assert.Equal(Fill("{T}/one"), new DataDirectory(Fill("{T}/one")).Describe());
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_without_throwing()
    {
        // A file where the parent folder should be makes creation fail on any system, without
        // touching permissions.
        File.WriteAllText(temp.File("blocker"), "");
        // Must start before the constructor below, which is where the error is logged.
        using var log = new LogCapture();

        var dir = new DataDirectory(Path.Combine(temp.File("blocker"), "pipwell"));

        var error = Assert.Single(log.Errors);
        Assert.Contains(dir.Root, error.Message);
    }

    private string Fill(string text) => text.Replace("{T}", temp.Path);
}
