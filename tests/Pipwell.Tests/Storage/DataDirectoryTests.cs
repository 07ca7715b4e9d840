/*
 * Checks which folder DataDirectory.Resolve picks and that a folder which cannot be created is
 * logged instead of thrown. Paths lie inside a temp folder, and the environment is passed in as a
 * lookup function, so the real variables are neither read nor changed.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    // "{T}" stands for the test's temp folder; arguments are separated by '|'.
    [Theory]
    [InlineData("--data-dir|{T}/custom", "{T}/xdg", "{T}/custom")]
    [InlineData("--data-dir={T}/equals", "{T}/xdg", "{T}/equals")]
    [InlineData("--fullscreen|--data-dir|{T}/a|--data-dir|{T}/b", "{T}/xdg", "{T}/b")]
    [InlineData("--fullscreen", "{T}/xdg", "{T}/xdg/pipwell")]
    [InlineData("", "", "{T}/home/.local/share/pipwell")]
    [InlineData("", "relative/xdg", "{T}/home/.local/share/pipwell")]
    [InlineData("--data-dir", "{T}/xdg", "{T}/xdg/pipwell")]
    public void The_folder_comes_from_the_option_then_xdg_then_home(string args, string xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Fill(xdg), ["HOME"] = Fill("{T}/home") };
        // An empty text must become an empty list, because splitting it would give one empty
        // argument.
        var argList = args.Length == 0 ? [] : args.Split('|').Select(Fill).ToArray();

        // The last --data-dir wins, one without a value is passed over, and a relative
        // XDG_DATA_HOME is ignored in favour of HOME.
        var dir = DataDirectory.Resolve(argList, name => environment.GetValueOrDefault(name));

        Assert.Equal(Fill(expected), dir.Root);
        Assert.True(Directory.Exists(dir.Root));
        Assert.Equal(Path.Combine(dir.Root, "prefs.db"), dir.PreferencesPath);
        Assert.Equal(Path.Combine(dir.Root, "pipwell.log"), dir.LogPath);
        Assert.Equal(Path.Combine(dir.Root, "settings.json"), dir.SettingsPath);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_without_throwing()
    {
        // A file stands where a parent folder is needed, so creation fails whatever the user's
        // permissions.
        File.WriteAllText(temp.File("blocker"), "");
        using var log = new LogCapture();

        var dir = new DataDirectory(Path.Combine(temp.File("blocker"), "pipwell"));

        var error = Assert.Single(log.Errors);
        Assert.Contains(dir.Root, error.Message);
    }

    private string Fill(string text) => text.Replace("{T}", temp.Path);
}
