/*
 * Starts the real program as a separate process and judges it from outside, by its exit code, its
 * output and the files it leaves. Most tests write a script into a temporary directory, run the
 * program with a data directory beside it, then read the results after the process has ended. A
 * run that completes must exit with 0, while a refused option or script, or a script line that
 * fails during play, must exit with 2. Refusals that come before the game starts must also leave
 * the data directory uncreated or untouched.
 */
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Desktop;

/// <summary>The real executable, headless: how runs end, what they print, what they leave in the data directory.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempDirectory temp = new();

    /// <summary>
    /// Names the directory without creating it, so its existence after a run shows that the program
    /// wrote something.
    /// </summary>
    private string DataDir => temp.File("data");

    /// <summary>
    /// Writes the script beside the data directory, not in it, so it cannot disturb the checks on
    /// that directory. A second call in one test would overwrite the first script.
    /// </summary>
    private string Script(string text)
    {
        var path = temp.File("script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_script_run_ends_with_its_script_prints_its_figures_and_leaves_a_closed_store()
    {
        // The comment and the blank line are there to show that they cost no frames.
        var script = Script("# a short look around\nwait 1\n\nframes 30\nback\n");

        var run = DesktopProgram.Run(["--headless", "--seed", "7", "--data-dir", DataDir, "--script", script, "--stats"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var stats = run.Stats ?? throw new Xunit.Sdk.XunitException("no stats line\n" + run);
        // One second at 60 frames per second, the 30 frames asked for, and one for the back key.
        Assert.Equal(60 + 30 + 1, stats.GetProperty("frames").GetInt32());
        foreach (var key in new[] { "wallMs", "allocatedBytes", "gc0", "gc1", "gc2" }) Assert.True(stats.TryGetProperty(key, out _), key);
        Assert.True(File.Exists(Path.Combine(DataDir, "prefs.db")));
        Assert.True(File.Exists(Path.Combine(DataDir, "pipwell.log")));
        // A clean close folds the write-ahead log back into the database.
        Assert.False(File.Exists(Path.Combine(DataDir, "prefs.db-wal")) && new FileInfo(Path.Combine(DataDir, "prefs.db-wal")).Length > 0);
    }

    [Fact]
    public void Key_lines_play_without_a_pointer_here_opening_the_settings_and_switching_the_palette()
    {
        Directory.CreateDirectory(DataDir);
        // The store is closed at the end of this statement, before the program opens the same
        // database.
        using (var store = Pipwell.Platform.SqlitePreferenceStore.Open(Path.Combine(DataDir, "prefs.db")))
            store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today)); // no daily card in front
        var script = Script("""
            wait 1
            key tab        # the help button
            key tab        # the settings button
            key enter
            wait 0.6
            key tab        # the close button, in the card's top corner
            key tab        # sound
            key tab        # vibration
            key tab        # colour-blind
            key enter
            keydown shift
            key tab        # back to vibration
            keyup shift
            """);

        var run = DesktopProgram.Run(["--headless", "--seed", "7", "--data-dir", DataDir, "--script", script]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Reading the choice back from the database proves that it was saved, not just switched on
        // screen. The empty default makes a missing key fail the comparison.
        using var reopened = Pipwell.Platform.SqlitePreferenceStore.Open(Path.Combine(DataDir, "prefs.db"));
        Assert.Equal("colourblind", reopened.GetString(Vantor.Pipwell.PaletteChoice.Key, ""));
    }

    [Fact]
    public void Frames_ends_a_headless_run_after_that_many_frames()
    {
        var run = DesktopProgram.Run(["--headless", "--frames", "600", "--stats", "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // With no script to end the run, the count comes from the option alone.
        Assert.Equal(600, run.Stats!.Value.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void A_bad_setting_value_is_reported_with_its_key_and_the_run_goes_on()
    {
        var run = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", DataDir, "--set", "ads.rewarded=maybe"]);

        // Unlike a malformed option, a bad value for a known key leaves the exit code at 0; the
        // complaint on stderr is the sign of it.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("'ads.rewarded'", run.Stderr);
    }

    [Theory]
    [InlineData("unknown option \"--bogus\"", "--headless", "--frames", "5", "--bogus")]
    [InlineData("--headless needs --script FILE or --frames N", "--headless")]
    [InlineData("--frames must be a whole number of at least 1, got \"0\"", "--headless", "--frames", "0")]
    [InlineData("--frames must be a whole number of at least 1, got \"ten\"", "--headless", "--frames", "ten")]
    [InlineData("--seed must be a whole number, got \"x\"", "--headless", "--frames", "5", "--seed", "x")]
    [InlineData("--window must be WIDTHxHEIGHT", "--window", "10by20")]
    [InlineData("--window cannot be used with --headless", "--headless", "--frames", "5", "--window", "400x800")]
    [InlineData("--set needs key=value", "--headless", "--frames", "5", "--set", "novalue")]
    [InlineData("--script needs a value", "--headless", "--script")]
    [InlineData("--stats takes no value", "--headless", "--frames", "5", "--stats=yes")]
    public void A_bad_option_is_named_on_stderr_and_nothing_is_written(string message, params string[] args)
    {
        // The data directory goes last, so in the row ending in --script the next word is
        // --data-dir. That must be read as another option, not as the script's file name.
        var run = DesktopProgram.Run(args.Concat(["--data-dir", DataDir]).ToArray());

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Stderr);
        // Checked even though the directory was named on the command line: the options have to be
        // judged before anything is created.
        Assert.False(Directory.Exists(DataDir), "the data directory was created");
    }

    [Fact]
    public void A_bad_option_after_the_data_directory_still_writes_nothing()
    {
        // Here the directory is already parsed when the fault turns up, and the last --frames has
        // nothing at all after it.
        var run = DesktopProgram.Run(["--data-dir", DataDir, "--headless", "--frames", "5", "--frames"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames needs a value", run.Stderr);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_bad_script_line_is_named_before_the_game_starts_and_nothing_is_written()
    {
        var script = Script("wait 1\n# fine so far\npress 2 9\n");

        var run = DesktopProgram.Run(["--headless", "--script", script, "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("line 3 (\"press 2 9\"): cell (2, 9) is outside the 5 × 5 board", run.Stderr);
        Assert.False(Directory.Exists(DataDir));
    }

    [Theory]
    [InlineData("tap NoSuchButton", true, false)]
    [InlineData("tapif Nowhere To Be Seen", true, false)]
    [InlineData("tap spinturn", true, false)] // names are matched exactly, as the taps match them
    [InlineData("tap NoSuchButton", true, true)]
    [InlineData("tap NoSuchButton", false, true)] // in the window: refused before a window opens
    public void A_script_that_taps_a_button_the_game_does_not_have_is_refused_before_anything_is_written(string line, bool headless, bool folderExists)
    {
        if (folderExists)
        {
            Directory.CreateDirectory(DataDir);
            File.WriteAllText(Path.Combine(DataDir, "prefs.db"), "the player's progress");
        }
        var script = Script($"wait 1\n{line}\nquit\n");

        // Without --headless the same script is meant for a window; the refusal has to come first,
        // so the test needs no display.
        var run = DesktopProgram.Run([.. headless ? ["--headless"] : Array.Empty<string>(), "--script", script, "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // The expected name is all that follows the first space, so "tapif Nowhere To Be Seen"
        // gives "Nowhere To Be Seen" with its spaces kept.
        Assert.Contains($"script {script}, line 2 (\"{line}\"): no button of the game is called \"{line[(line.IndexOf(' ') + 1)..]}\" (its buttons are ", run.Stderr);
        Assert.Contains("SpinTurn", run.Stderr);
        if (folderExists)
        {
            // The old file must be the sole entry: a log or a write-ahead file beside it would
            // mean the program had started work there.
            Assert.Equal([Path.Combine(DataDir, "prefs.db")], Directory.GetFileSystemEntries(DataDir));
            Assert.Equal("the player's progress", File.ReadAllText(Path.Combine(DataDir, "prefs.db")));
        }
        else Assert.False(Directory.Exists(DataDir), "the data directory was created");
    }

    [Fact]
    public void A_missing_script_file_is_named_and_nothing_is_written()
    {
        var run = DesktopProgram.Run(["--headless", "--script", temp.File("nowhere.txt"), "--data-dir", DataDir]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot read", run.Stderr);
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void A_script_line_that_cannot_be_carried_out_stops_the_run_naming_the_line()
    {
        // The wheel's button is the game's, but the wheel is not open.
        var script = Script("wait 0.2\ntap SpinTurn\nwait 5\n");

        var run = DesktopProgram.Run(["--headless", "--script", script, "--data-dir", DataDir, "--stats"]);

        // The name passes the check made before the start, so this failure comes during play, with
        // the same exit code as a refusal.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("line 2 (\"tap SpinTurn\"): no shown button is called \"SpinTurn\"", run.Stderr);
        // 0.2 seconds at 60 frames per second is 12. The failed tap adds no frame and the wait of
        // 5 seconds is never reached, yet the figures are still printed.
        Assert.Equal(12, run.Stats!.Value.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void A_termination_signal_ends_the_run_cleanly()
    {
        // On other systems the test returns at once and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        // The frame count is far beyond what the test waits for, so the signal is what ends the
        // run.
        using var process = DesktopProgram.Start(["--headless", "--frames", "2000000000", "--stats", "--data-dir", DataDir], null, null, out var stdout, out var stderr);
        // Waits for the program to come up: the store is open once its start line is printed.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Contains(stdout, "Pipwell starts") && !process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        // The wait above also stops if the program exits early or 60 seconds pass; an early exit
        // is reported here with what it wrote to stderr.
        Assert.False(process.HasExited, stderr.ToString());

        Assert.True(Signals.Send(process, Signals.Terminate));
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop on SIGTERM");
        // The wait with a time limit can return before the redirected output has been read to its
        // end. This one also waits for that, so the stats line is complete when it is looked for.
        process.WaitForExit();

        Assert.Equal(0, process.ExitCode);
        Assert.True(Contains(stdout, "{\"frames\":"), stdout.ToString());
        Assert.True(File.Exists(Path.Combine(DataDir, "prefs.db")));
        // Passes when the write-ahead log is gone or empty, so a signal must close the store as
        // cleanly as a normal end.
        Assert.False(File.Exists(Path.Combine(DataDir, "prefs.db-wal")) && new FileInfo(Path.Combine(DataDir, "prefs.db-wal")).Length > 0);
    }

    /// <summary>
    /// The output is still arriving while the test polls it, so the text is copied under a lock on
    /// the builder before it is searched.
    /// </summary>
    private static bool Contains(System.Text.StringBuilder text, string part)
    {
        lock (text) return text.ToString().Contains(part, StringComparison.Ordinal);
    }

    public void Dispose() => temp.Dispose();
}
