/*
 * Starts the desktop program with a recording aimed at a file inside a data, settings or state
 * folder, and expects exit code 2, a message naming that folder, and no file left behind.
 */
using Pipwell.Tests.Desktop;

namespace Pipwell.Tests.Storage;

/// <summary>A recording never lands in any of the folders this system keeps the game's files in.</summary>
public sealed class SystemFolderRecordingTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(".local/share/pipwell/prefs.db")]
    [InlineData(".config/pipwell/settings.json")]
    [InlineData(".local/state/pipwell/pipwell.log")]
    [InlineData(".local/state/pipwell/window.json")]
    public void A_recording_into_a_folder_of_the_games_files_is_refused(string file)
    {
        var home = temp.File("home");
        var target = Path.Combine(home, file);

        // HOME lies inside the temporary folder and the XDG entries are null, so the expected
        // folders follow from HOME alone.
        var run = DesktopProgram.Run(["--record", target], environment: new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_STATE_HOME"] = null,
        });

        // The run's own text becomes the failure message.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"is in the data folder {Path.GetDirectoryName(target)}", run.Stderr);
        Assert.False(File.Exists(target));
    }
}
