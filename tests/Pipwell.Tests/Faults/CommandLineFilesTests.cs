/*
 * Starts the real program with options that name files or carry a sensitive value, and checks that
 * it gives up with exit code 2 and a precise message on standard error. Each case gets its own
 * temporary folder, because xUnit builds a new instance per case; the constructor puts a data
 * folder and a script there. Runs go through RunUntilExit, with that folder as working directory
 * where relative paths matter, so a hang becomes an ordinary failure. Where existing files are at
 * stake, Snapshot is taken just before the run and compared after it, so the last change to the
 * folder must come before the first Snapshot.
 */
using Pipwell.Platform;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>
/// The files the command line names, given to the real executable: a recording never lands on the player's files or
/// the script, and a script or a recording that is a pipe, a device or a folder is refused at once, never waited on.
/// </summary>
public sealed class CommandLineFilesTests : IDisposable
{
    // Far longer than a refusal takes; a run that hangs is killed when it runs out.
    private static readonly TimeSpan generous = TimeSpan.FromSeconds(30);

    private readonly TempDirectory temp = new();

    /// <summary>
    /// The store is plain text rather than a database, so Snapshot can read it back and compare it
    /// as a string.
    /// </summary>
    public CommandLineFilesTests()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "prefs.db"), "the player's progress");
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), "{}");
        File.WriteAllText(ScriptPath, "wait 1\nquit\n");
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Passed to the program as a full path, while the table rows reach the same folder as
    /// "data/..." from the working directory; the two spellings must keep meeting.
    /// </summary>
    private string DataDir => temp.File("data");

    private string ScriptPath => temp.File("play.txt");

    /// <summary>
    /// Both the recording and the screenshot test use these rows, so a new row must hold for both.
    /// In "link-to-sub/../prefs.db" the link leads to data/sub, so ".." is data and the target is
    /// the store; merely collapsing the text would give prefs.db beside the data folder and miss
    /// it.
    /// </summary>
    public static TheoryData<string, string, string> RefusedRecordings => new()
    {
        // what is there, the path given (relative ones from the test's folder), what the refusal says
        { "the store", "data/prefs.db", "is in the data folder" },
        { "the store, through '..'", "data/../data/./prefs.db", "is in the data folder" },
        { "the store, through a link to the folder", "linked-folder/prefs.db", "is in the data folder" },
        { "the store, through a link to the file", "link-to-store", "is in the data folder" },
        { "'..' after a link goes where the link went", "link-to-sub/../prefs.db", "is in the data folder" },
        { "the store's companion not made yet, through a dangling link", "dangling-to-wal", "is in the data folder" },
        { "a new file in the data folder", "data/session.txt", "is in the data folder" },
        { "a new file in a folder under it", "data/sub/session.txt", "is in the data folder" },
        { "the script", "play.txt", "is the script being played" },
        { "the script, through a link", "link-to-script", "is the script being played" },
        { "a named pipe", "pipe", "is a named pipe, not a regular file" },
        { "a device", "/dev/null", "is a character device, not a regular file" },
        { "a folder", "elsewhere", "is a folder, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(RefusedRecordings))]
    public void A_recording_onto_the_players_files_the_script_or_a_special_file_is_refused_before_anything_is_written(string what, string record, string refusal)
    {
        // The rows need /dev/null and a named pipe, so on other systems the case passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        MakeRefusedTargets();
        var before = Snapshot();

        var run = RunUntilExit(["--data-dir", DataDir, "--script", ScriptPath, "--record", record], temp.Path);

        Assert.True(run.ExitCode == 2, $"{what}: {run}");
        // The path is expected exactly as typed, not resolved, so links and ".." show up in the
        // message unchanged.
        Assert.Contains($"--record: {record} {refusal}", run.Stderr);
        Assert.Equal(before, Snapshot());
        Assert.False(File.Exists(Path.Combine(DataDir, "pipwell.lock")), "the folder was claimed");
    }

    [Theory]
    [MemberData(nameof(RefusedRecordings))]
    public void A_screenshot_onto_the_players_files_the_script_or_a_special_file_is_refused_before_anything_is_written(string what, string shot, string refusal)
    {
        if (!OperatingSystem.IsLinux()) return;
        MakeRefusedTargets();
        File.WriteAllText(ScriptPath, $"wait 1\nscreenshot {shot}\nquit\n");
        var before = Snapshot();

        // Headless runs skip screenshots, but the line is refused all the same: the script would write it in the window.
        var run = RunUntilExit(["--headless", "--data-dir", DataDir, "--script", ScriptPath], temp.Path);

        Assert.True(run.ExitCode == 2, $"{what}: {run}");
        // Unlike --record, the message gives the path joined to the working directory, with ".."
        // and links left in. Path.Combine returns a rooted second part alone, so the device row
        // still expects just /dev/null.
        Assert.Contains($"pipwell: script {ScriptPath}, line 2 (\"screenshot {shot}\"): {Path.Combine(temp.Path, shot)} {refusal}", run.Stderr);
        Assert.Equal(before, Snapshot());
        Assert.False(File.Exists(Path.Combine(DataDir, "pipwell.lock")), "the folder was claimed");
    }

    /// <summary>
    /// Neither the recording nor the screenshot exists yet, so the clash has to be found from the
    /// paths alone. The equal snapshots also show that session.txt was not created.
    /// </summary>
    [Fact]
    public void A_screenshot_onto_the_runs_recording_is_refused_before_the_window_opens()
    {
        File.WriteAllText(ScriptPath, "wait 1\nscreenshot session.txt\nquit\n");
        var before = Snapshot();

        var run = RunUntilExit(["--data-dir", DataDir, "--script", ScriptPath, "--record", "session.txt"], temp.Path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"line 2 (\"screenshot session.txt\"): {temp.File("session.txt")} is the recording of this run", run.Stderr);
        Assert.Equal(before, Snapshot());
    }

    // What the recording and screenshot refusals aim at, beside the data folder and the script.
    private void MakeRefusedTargets()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "sub"));
        Directory.CreateDirectory(temp.File("elsewhere"));
        Directory.CreateSymbolicLink(temp.File("linked-folder"), DataDir);
        File.CreateSymbolicLink(temp.File("link-to-store"), Path.Combine(DataDir, "prefs.db"));
        Directory.CreateSymbolicLink(temp.File("link-to-sub"), Path.Combine(DataDir, "sub"));
        // The constructor makes no prefs.db-wal, so this link points at nothing. Writing through
        // it would create the file inside the data folder, which is why a target that does not
        // exist must be refused too.
        File.CreateSymbolicLink(temp.File("dangling-to-wal"), Path.Combine(DataDir, "prefs.db-wal"));
        File.CreateSymbolicLink(temp.File("link-to-script"), ScriptPath);
        SpecialFilesTests.MakeFifo(temp.File("pipe"));
    }

    /// <summary>
    /// The size row works with a file of 65 * 1024 * 1024 = 68,157,440 bytes, just past the limit;
    /// if the limit changes, that length and the message here must change with it.
    /// </summary>
    public static TheoryData<string, string> RefusedScripts => new()
    {
        { "/dev/zero", "is a character device, not a regular file" }, // read without end, out of memory
        { "/dev/urandom", "is a character device, not a regular file" },
        { "pipe", "is a named pipe, not a regular file" }, // no writer: waited on for ever
        { "elsewhere", "is a folder, not a regular file" },
        { "huge.txt", "is larger than 64 MB, too large for a script" },
    };

    [Theory]
    [MemberData(nameof(RefusedScripts))]
    public void A_script_that_is_not_a_bounded_regular_file_is_refused_at_once(string script, string refusal)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(temp.File("elsewhere"));
        SpecialFilesTests.MakeFifo(temp.File("pipe"));
        // Sparse: a size on paper, nothing on the disk.
        using (var huge = File.Create(temp.File("huge.txt"))) huge.SetLength(65L * 1024 * 1024);

        // The data folder named here does not exist, so its absence afterwards shows that the
        // script was refused before any folder was made.
        var run = RunUntilExit(["--headless", "--data-dir", temp.File("fresh"), "--script", script], temp.Path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"--script: {script} {refusal}", run.Stderr);
        Assert.False(Directory.Exists(temp.File("fresh")), "the data folder was made");
    }

    /// <summary>
    /// The rows below spell this value out again. Change them together, or the search of the output
    /// no longer covers what the rows pass.
    /// </summary>
    private const string Secret = "0123abcd";

    [Theory]
    [InlineData("--sets=adAppKey=0123abcd")]
    [InlineData("--set-adAppKey=0123abcd")]
    [InlineData("-adAppKey=0123abcd")]
    [InlineData("0123abcd")]
    [InlineData("--seed=adAppKey=0123abcd")]
    [InlineData("--frames", "adAppKey=0123abcd")]
    [InlineData("--window=adAppKey=0123abcd")]
    [InlineData("--set", "adAppKey")] // the key alone: the secret may follow as the next word
    public void A_bad_option_never_prints_what_may_be_a_secret(params string[] args)
    {
        // The value is also added as a word of its own after the row's options. The last row thus
        // becomes "--set adAppKey" followed by the value, as if "=" had been mistyped as a space.
        var run = RunUntilExit(["--headless", "--frames", "5", .. args, Secret, "--data-dir", temp.File("fresh")], temp.Path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.DoesNotContain(Secret, run.Stdout + run.Stderr);
        // Standard error must open with the program's own message, so an unhandled exception's
        // dump does not pass for a refusal.
        Assert.StartsWith("pipwell: ", run.Stderr);
    }

    [Fact]
    public void An_unknown_option_is_named_without_its_value()
    {
        var run = RunUntilExit(["--headless", "--frames", "5", "--sets=adAppKey=" + Secret], temp.Path);

        Assert.Equal(2, run.ExitCode);
        // The closing quote straight after the name proves that the text was cut at "=", while the
        // name stays visible so the user can find the mistake.
        Assert.Contains("unknown option \"--sets\"", run.Stderr);
    }

    // The files of the test's folder and the data folder, by name, with their contents (folders and links by kind).
    private SortedDictionary<string, string> Snapshot()
    {
        // Sorted by ordinal name, so two snapshots line up whatever order the file system lists
        // entries in.
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in new DirectoryInfo(temp.Path).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            // The order of these tests matters. A link to a folder is also a DirectoryInfo, and a
            // dangling link cannot be read, so links come first; pipes must be recognised before
            // ReadAllText, which would wait for a writer.
            if (entry.LinkTarget is { } target) files[entry.FullName] = "link to " + target;
            else if (entry is DirectoryInfo) files[entry.FullName] = "folder";
            else if (RegularFile.DescribeIfNotRegular(entry.FullName) is { } kind) files[entry.FullName] = kind;
            else files[entry.FullName] = File.ReadAllText(entry.FullName);
        }
        return files;
    }

    /// <summary>
    /// A run that outlasts the limit is reported as exit code -1 with whatever it had printed, so
    /// the callers' check for 2 fails with that output instead of blocking the test run.
    /// </summary>
    private static ProgramRun RunUntilExit(string[] args, string workingDirectory)
    {
        using var process = DesktopProgram.Start(args, null, workingDirectory, out var stdout, out var stderr);
        if (!process.WaitForExit(generous))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ProgramRun(-1, "(hung; killed)\n" + stdout, stderr.ToString());
        }
        // The timed wait can return before asynchronous output handlers have finished; this one,
        // without a limit, also waits for them, so the end of the message is not lost.
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.ToString(), stderr.ToString());
    }
}
