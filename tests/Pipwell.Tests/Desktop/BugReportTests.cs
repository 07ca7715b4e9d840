/*
 * Runs the built game as a separate process on folders inside a temporary one, and judges --report
 * by its exit code, its messages and the zip it writes. Played and Packed wrap the runs that must
 * succeed. Snapshot, taken before and after, shows whether a run touched any file, while Rows
 * reads a store's contents so that two stores can be compared by what they hold. The refusal tests
 * call the program directly, since they expect it to fail.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Pipwell.Platform;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// <c>--report FILE</c> on the real executable: the data folder's files packed into a zip for a bug report, the folder
/// itself left exactly as it was, and the steps of the README playing a session again from the folder it started from.
/// </summary>
public sealed class BugReportTests : IDisposable
{
    // A few turns on a fixed day and seed, so that the run is the same wherever it plays.
    private const string Session = """
        seed 7
        day 2026-03-15
        wait 1
        tapif ScratchClose
        wait 1
        press 0 0
        move 0 1
        move 1 1
        release
        wait 1.5
        press 2 2
        move 3 2
        move 3 3
        release
        wait 1.5
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own folder,
    /// removed by Dispose when it ends.
    /// </summary>
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Only a path: the folder exists once a test or the game has made it, and the new player's
    /// test depends on it being absent.
    /// </summary>
    private string DataDir => temp.File("data");

    [Fact]
    public void The_report_steps_play_the_session_again_from_the_folder_it_started_from_and_leave_the_folder_as_it_was()
    {
        var session = temp.File("session.txt");
        File.WriteAllText(session, Session);
        Played(["--headless", "--script", session, "--data-dir", DataDir]); // an earlier session: the folder holds progress
        var beforeSession = Snapshot(DataDir);

        // Packed between the two sessions, because this zip is the state the second session starts
        // from and the replay below has to begin there. The archive is closed at once; only the
        // file on disk is needed later.
        Packed(["--report", temp.File("before.zip"), "--data-dir", DataDir]).Dispose();
        Assert.Equal(beforeSession, Snapshot(DataDir));
        Played(["--headless", "--script", session, "--data-dir", DataDir]);
        var afterSession = Snapshot(DataDir);
        using var after = Packed(["--report", temp.File("after.zip"), "--data-dir", DataDir, "--script", session]);
        Assert.Equal(afterSession, Snapshot(DataDir));

        // The exact list also shows that a game which ended normally leaves no -wal to pack,
        // unlike the open store in the next test.
        Assert.Equal(["pipwell.log", "prefs.db", "report.txt", "session.txt"], after.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        var replay = temp.File("replay");
        ZipFile.ExtractToDirectory(temp.File("before.zip"), replay);
        Played(["--headless", "--script", Path.Combine(temp.File("after"), "session.txt"), "--data-dir", replay]);
        // Stores are compared by rows and not by bytes, since two SQLite files can hold the same
        // rows and still differ as files.
        var expected = Rows(Path.Combine(temp.File("after"), "prefs.db"));
        // Without a key known to be there, two empty stores would compare equal and the replay
        // would prove nothing.
        Assert.True(expected.ContainsKey("Score"), string.Join(", ", expected.Keys));
        Assert.Equal(expected, Rows(Path.Combine(replay, "prefs.db")));
        Assert.Equal(Session, File.ReadAllText(Path.Combine(temp.File("after"), "session.txt")));
    }

    [Fact]
    public void A_store_left_with_its_write_ahead_log_is_packed_whole_and_left_as_it_lies()
    {
        Directory.CreateDirectory(DataDir);
        var prefs = Path.Combine(DataDir, "prefs.db");
        // Open, as a killed game leaves it: the last changes are only in the -wal.
        using var store = SqlitePreferenceStore.Open(prefs);
        store.SetInt("CoinCount", 4321);
        store.SetString("UnlockedSkins", "1|3");
        // Makes sure the case is really set up: if the changes had already moved into prefs.db,
        // packing the -wal would not matter.
        Assert.True(new FileInfo(prefs + "-wal").Length > 0);
        var before = Snapshot(DataDir);

        // The store is still open here and until the test ends, so nothing folds the -wal away
        // between the two snapshots.
        using var zip = Packed(["--report", temp.File("report.zip"), "--data-dir", DataDir]);

        Assert.Equal(before, Snapshot(DataDir));
        Assert.Contains(zip.Entries, e => e.FullName == "prefs.db-wal");
        Assert.DoesNotContain(zip.Entries, e => e.FullName == "prefs.db-shm"); // only an index of the -wal, made again
        // Reads the unpacked pair, so the values come back only if prefs.db and its -wal were
        // packed as a matching set.
        var rows = Rows(Path.Combine(temp.File("report"), "prefs.db"));
        Assert.Equal("int 4321", rows["CoinCount"]);
        Assert.Equal("string 1|3", rows["UnlockedSkins"]);
    }

    [Fact]
    public void Without_a_data_folder_the_report_takes_each_file_from_the_systems_place_for_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Both runs get the same places, so the report looks where the game wrote, and all of them
        // lie in the temporary folder, away from the home of whoever runs the tests.
        var places = new Dictionary<string, string?>
        {
            ["HOME"] = temp.File("home"),
            ["XDG_DATA_HOME"] = temp.File("data-home"),
            ["XDG_CONFIG_HOME"] = temp.File("config-home"),
            ["XDG_STATE_HOME"] = temp.File("state-home"),
        };
        Directory.CreateDirectory(Path.Combine(temp.File("config-home"), "pipwell"));
        File.WriteAllText(Path.Combine(temp.File("config-home"), "pipwell", "settings.json"), "{\"ads.rewarded\": false}");
        // A short run without a window is enough to make the store and the log that the report
        // should then find.
        var played = DesktopProgram.Run(["--headless", "--frames", "30"], environment: places);
        Assert.True(played.ExitCode == 0, played.ToString());

        var run = DesktopProgram.Run(["--report", temp.File("report.zip")], environment: places);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var zip = ZipFile.OpenRead(temp.File("report.zip"));
        Assert.Equal(["pipwell.log", "prefs.db", "report.txt", "settings.json"], zip.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        using var settings = new StreamReader(zip.GetEntry("settings.json")!.Open());
        Assert.Equal("{\"ads.rewarded\": false}", settings.ReadToEnd());
    }

    [Fact]
    public void A_new_players_report_holds_the_note_and_the_recording_and_makes_no_folder()
    {
        // Lies beside the data folder and not in it, so writing it does not create the folder
        // whose absence is tested.
        var session = temp.File("session.txt");
        File.WriteAllText(session, Session);

        using var zip = Packed(["--report", temp.File("report.zip"), "--data-dir", DataDir, "--script", session]);

        Assert.False(Directory.Exists(DataDir), "the data folder was made");
        Assert.Equal(["report.txt", "session.txt"], zip.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        Assert.Contains("not there: a player who has not played yet", Note(zip));
    }

    [Fact]
    public void A_file_of_the_folder_that_is_a_link_or_no_regular_file_is_named_in_the_note_and_not_packed()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(DataDir);
        // The link's target is outside the data folder, so following the link would put a file
        // into the report that does not belong to the game.
        File.WriteAllText(temp.File("elsewhere.txt"), "another file of the player's");
        File.CreateSymbolicLink(Path.Combine(DataDir, "pipwell.log"), temp.File("elsewhere.txt"));
        // Opening a pipe for reading waits until something writes to it, so a report that tried to
        // read this one would hang until the run's timeout.
        Faults.SpecialFilesTests.MakeFifo(Path.Combine(DataDir, "settings.json"));

        using var zip = Packed(["--report", temp.File("report.zip"), "--data-dir", DataDir]);

        Assert.Equal(["report.txt"], zip.Entries.Select(e => e.FullName));
        Assert.Contains("pipwell.log: a symbolic link, not packed.", Note(zip));
        Assert.Contains("settings.json: a named pipe, not packed.", Note(zip));
    }

    [Fact]
    public void A_report_is_refused_while_a_copy_of_the_game_runs_on_the_folder()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "prefs.db"), "the player's progress");
        // The test process holds the lock in place of a running game, and keeps it until the
        // method ends, thus during the whole report run.
        using var running = DataFolderLock.TryTake(new DataDirectory(DataDir), out _);
        Assert.NotNull(running);

        var run = DesktopProgram.Run(["--report", temp.File("report.zip"), "--data-dir", DataDir]);

        // Exit code 1 marks a report that could not be made now; a command line that is wrong in
        // itself ends with 2, as the next test expects.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"the data folder {DataDir} is in use by a copy of the game", run.Stderr);
        Assert.False(File.Exists(temp.File("report.zip")));
    }

    /// <summary>
    /// The messages repeat the path as it was typed, though the check needs the resolved one:
    /// data/../data/prefs.db is data/prefs.db. In the last row the test's own --data-dir follows
    /// straight after --report and must not be taken as its value.
    /// </summary>
    public static TheoryData<string, string[]> Refused => new()
    {
        // what the error says, the command line (relative paths from the test's folder, the data folder is data/)
        { "--report: data/report.zip is in the data folder", ["--report", "data/report.zip"] },
        { "--report: data/../data/prefs.db is in the data folder", ["--report", "data/../data/prefs.db"] },
        { "--report: play.txt is the recording being packed", ["--report", "play.txt", "--script", "play.txt"] },
        { "--report: elsewhere is a folder, not a regular file", ["--report", "elsewhere"] },
        { "--report: /dev/null is a character device, not a regular file", ["--report", "/dev/null"] },
        { "--script: /dev/zero is a character device, not a regular file", ["--report", "report.zip", "--script", "/dev/zero"] },
        { "--report plays nothing, so it cannot be used with --headless", ["--report", "report.zip", "--headless"] },
        { "--report plays nothing, so it cannot be used with --record", ["--report", "report.zip", "--record", "session.txt"] },
        { "--report plays nothing, so it cannot be used with --set", ["--report", "report.zip", "--set", "ads.rewarded=false"] },
        { "--report needs a value", ["--report"] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_report_onto_the_players_files_the_recording_or_a_special_file_or_with_a_run_s_options_is_refused(string message, string[] args)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "prefs.db"), "the player's progress");
        Directory.CreateDirectory(temp.File("elsewhere"));
        File.WriteAllText(temp.File("play.txt"), Session);
        // Covers the whole temporary folder and not just data/, so a zip left behind, or a change
        // to play.txt or elsewhere, shows up as well.
        var before = Snapshot(temp.Path);

        // The working directory makes the relative paths of the rows meet the folders made above:
        // data/report.zip falls inside DataDir.
        var run = DesktopProgram.Run([.. args, "--data-dir", DataDir], workingDirectory: temp.Path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Stderr);
        Assert.Equal(before, Snapshot(temp.Path));
    }

    private static void Played(string[] args)
    {
        var run = DesktopProgram.Run(args);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    // Runs --report, checks it said where the zip is, and unzips it beside the zip, in a folder of the zip's name.
    private static ZipArchive Packed(string[] args)
    {
        var run = DesktopProgram.Run(args);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The argument after --report, so ["--report", "a.zip"] gives a.zip. The arguments must
        // contain --report: without it the index would be -1 + 1 and the first argument would be
        // taken for the zip.
        var zip = args[Array.IndexOf(args, "--report") + 1];
        Assert.Contains($"the report is in {zip}", run.Stdout);
        // after.zip is unpacked into after/, where the tests look for its files. Extraction throws
        // on a file that already exists, so a test must give each report a name of its own. The
        // caller disposes the returned archive.
        ZipFile.ExtractToDirectory(zip, Path.ChangeExtension(zip, null));
        return ZipFile.OpenRead(zip);
    }

    private static string Note(ZipArchive zip)
    {
        using var reader = new StreamReader(zip.GetEntry("report.txt")!.Open());
        return reader.ReadToEnd();
    }

    // Every entry under a folder: its kind, and for a file its size, contents and time of last change.
    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Throws if the folder does not exist, so callers take a snapshot only once it has been
        // made.
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            // The kind is settled before anything is read: a folder is no FileInfo, and a link or
            // a pipe is one but is caught by the second check, so ReadAllBytes meets regular files
            // only. The time of change is part of the value, so a file rewritten with the same
            // bytes still counts as changed.
            if (entry is not FileInfo file || RegularFile.DescribeIfNotRegular(file.FullName) is not null) entries[entry.FullName] = "not a file";
            else entries[entry.FullName] = $"{file.Length} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName)))} {file.LastWriteTimeUtc:O}";
        }
        return entries;
    }

    /// <summary>Every row of a store as key → "kind value", read through SQLite from a copy (a -wal beside it is taken in).</summary>
    private Dictionary<string, string> Rows(string db)
    {
        // Opening a store can fold in its -wal or create files beside it, which would alter the
        // very folder under test, so SQLite only gets a copy. The random name lets one test read
        // several stores.
        var copy = temp.File("rows-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        // Both copies keep the base name prefs.db, because SQLite finds the log by the database's
        // name. A missing -wal is simply skipped.
        foreach (var suffix in new[] { "", "-wal" })
            if (File.Exists(db + suffix)) File.Copy(db + suffix, Path.Combine(copy, "prefs.db" + suffix));
        var rows = new Dictionary<string, string>();
        // Without pooling, closing the connection really releases the file, so the temporary
        // folder can be deleted afterwards.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(copy, "prefs.db"), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        // The kind stays in the text, so an int 1 and a string 1 do not compare equal, and the
        // invariant culture writes numbers alike on every machine.
        while (reader.Read())
            rows[reader.GetString(0)] = $"{reader.GetString(1)} {Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture)}";
        return rows;
    }
}
