/*
 * Starts the desktop program without a window on a copy of the earlier folder, then judges it by
 * exit code, output, log and the files it leaves. Run points HOME into the temp folder, and the
 * path properties spell out where the Linux layout then puts progress, state and settings. One
 * test lets the move succeed and starts twice; the other blocks it and expects play to go on in
 * the earlier folder.
 */
using Pipwell.Tests.Desktop;

namespace Pipwell.Tests.Storage;

/// <summary>The real executable started where an earlier version left its one data folder.</summary>
[Trait("Speed", "Slow")]
public sealed class EarlierFolderStartTests : IDisposable
{
    /// <summary>
    /// The fixed middle of the log line, without the count before it or the path after it, so a
    /// search does not depend on either.
    /// </summary>
    private const string MovedLine = "file(s) of an earlier version from";
    private const string StayedLine = "could not be moved from";

    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    private string Home => temp.File("home");
    private string Earlier => Path.Combine(Home, ".local", "share", "pipwell");
    private string State => Path.Combine(Home, ".local", "state", "pipwell");
    private string Config => Path.Combine(Home, ".config", "pipwell");

    [Fact]
    public void The_first_start_moves_the_files_once_and_plays_on_with_every_key()
    {
        EarlierDataFolder.CopyTo(Earlier);
        // Noted before the program runs, as playing may write to the store.
        var before = EarlierDataFolder.Store(temp);

        var first = Run();
        // Both starts come before any check, so the log read below covers the two, and one moved
        // line proves that the second start moved nothing.
        var second = Run();

        // The run's own text is the failure message, so a bad exit code comes with its details.
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(File.ReadAllText(Path.Combine(EarlierDataFolder.Source, "settings.json")), File.ReadAllText(Path.Combine(Config, "settings.json")));
        Assert.Equal(File.ReadAllText(Path.Combine(EarlierDataFolder.Source, "window.json")), File.ReadAllText(Path.Combine(State, "window.json")));
        var log = File.ReadAllText(Path.Combine(State, "pipwell.log"));
        // The earlier log goes on in the new place, and the move is told once.
        Assert.StartsWith(File.ReadAllText(Path.Combine(EarlierDataFolder.Source, "pipwell.log")), log);
        Assert.Single(Lines(log, MovedLine));
        Assert.False(File.Exists(Path.Combine(Earlier, "pipwell.log")));
        Assert.False(File.Exists(Path.Combine(Earlier, "settings.json")));
        // The settings came along: the earlier campaign is still the one reported.
        Assert.Contains("earlier", second.Stdout);
        // On Linux the earlier folder is also the new data folder, so the database is still read
        // from there.
        var after = EarlierDataFolder.ReadStore(Path.Combine(Earlier, "prefs.db"));
        // Named keys are compared, not the whole store, because 120 frames of play in each run may
        // add or change others.
        foreach (var key in new[] { "Score", "SavedSpots", "StatMerges", "StatBestScore", "CurrentLevelVal", "SelectedSkin" })
            Assert.Equal(before[key], after[key]);
    }

    [Fact]
    public void A_start_whose_move_fails_plays_on_the_earlier_folder_as_it_was_and_says_so_once()
    {
        // The copy also creates home/.local, which must exist before the blocking file can be
        // written into it.
        EarlierDataFolder.CopyTo(Earlier);
        var before = EarlierDataFolder.Store(temp);
        // Where the state folder should be made stands a file.
        File.WriteAllText(temp.File("home/.local/state"), "not a folder");

        var run = Run();

        Assert.True(run.ExitCode == 0, run.ToString());
        // After a failed move the log stays with the rest in the earlier folder; the usual state
        // folder cannot even be made here.
        var log = File.ReadAllText(Path.Combine(Earlier, "pipwell.log"));
        Assert.Single(Lines(log, StayedLine));
        Assert.Empty(Lines(log, MovedLine));
        Assert.Equal(File.ReadAllText(Path.Combine(EarlierDataFolder.Source, "settings.json")), File.ReadAllText(Path.Combine(Earlier, "settings.json")));
        Assert.Equal(File.ReadAllText(Path.Combine(EarlierDataFolder.Source, "window.json")), File.ReadAllText(Path.Combine(Earlier, "window.json")));
        // An empty config folder may be left over, but settings.json must not be in it, or the
        // settings would exist twice.
        Assert.False(Directory.Exists(Config) && File.Exists(Path.Combine(Config, "settings.json")));
        var after = EarlierDataFolder.ReadStore(Path.Combine(Earlier, "prefs.db"));
        Assert.Equal(before["Score"], after["Score"]);
        Assert.Equal(before["SavedSpots"], after["SavedSpots"]);
    }

    /// <summary>
    /// Keeps each matching line, so Assert.Single also catches a message that was logged twice.
    /// </summary>
    private static List<string> Lines(string log, string part) => log.Split('\n').Where(l => l.Contains(part, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The XDG homes are null so that folders follow HOME, and the cache goes to the temp folder
    /// too. A fixed seed and frame count keep the runs alike.
    /// </summary>
    private ProgramRun Run() => DesktopProgram.Run(["--headless", "--frames", "120", "--seed", "7"], environment: new Dictionary<string, string?>
    {
        ["HOME"] = Home,
        ["XDG_DATA_HOME"] = null,
        ["XDG_CONFIG_HOME"] = null,
        ["XDG_STATE_HOME"] = null,
        ["XDG_CACHE_HOME"] = temp.File("cache"),
    });
}
