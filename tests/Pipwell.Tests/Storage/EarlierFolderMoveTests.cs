/*
 * Runs EarlierFolderMove on a copy of the stored earlier folder and compares files, keys and
 * outcome with what was there before. The outcome takes three forms: the new places when play goes
 * on there, the earlier folder as one folder when the move failed, or no folder and a refusal when
 * another copy holds it. Environment supplies made-up variables, so each system's layout can be
 * tried on any machine. File bytes are compared before the database is opened in place, because
 * opening it can change the files.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

/// <summary>An earlier version's one data folder, moved to where each system keeps each file.</summary>
public sealed class EarlierFolderMoveTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    // Where each file of the earlier folder belongs, relative to the test's temp folder.
    [Theory]
    [InlineData(HostSystem.Linux, "home/.local/share/pipwell", "home/.config/pipwell", "home/.local/state/pipwell", "home/.local/state/pipwell")]
    [InlineData(HostSystem.Windows, "roaming/Pipwell", "roaming/Pipwell", "local/Pipwell", "local/Pipwell")]
    [InlineData(HostSystem.MacOS, "home/Library/Application Support/Pipwell", "home/Library/Application Support/Pipwell",
        "home/Library/Application Support/Pipwell", "home/Library/Logs/Pipwell")]
    public void Every_file_goes_to_its_place_and_the_progress_keeps_every_key(HostSystem system, string data, string config, string state, string logs)
    {
        // With the XDG variables unset, this is also the new data folder on Linux, so there only
        // settings, window and log have to leave.
        var earlier = SystemFolders.EarlierFolder(Environment);
        EarlierDataFolder.CopyTo(earlier);
        // Store reads a separate copy: opening the database here could fold the -wal into it and
        // spoil the byte comparison below.
        var before = EarlierDataFolder.Store(temp);
        var places = SystemFolders.For(system, Environment);
        // On Linux the progress stays in the earlier folder, so the move runs there while this
        // test already holds that folder's lock.
        using var held = DataFolderLock.TryTake(places, out _);

        var outcome = EarlierFolderMove.Run(earlier, places);

        Assert.False(outcome.StayedBehind, outcome.Message);
        Assert.Same(places, outcome.Folders);
        var expected = new Dictionary<string, string>
        {
            ["prefs.db"] = data,
            ["prefs.db-wal"] = data,
            ["prefs.db-shm"] = data,
            ["settings.json"] = config,
            ["window.json"] = state,
            ["pipwell.log"] = logs,
        };
        // Guards the table above: a file added to the stored folder fails here until it is given a
        // place.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), EarlierDataFolder.Files);
        foreach (var (name, folder) in expected)
            Assert.Equal(File.ReadAllBytes(Path.Combine(EarlierDataFolder.Source, name)), File.ReadAllBytes(Path.Combine(temp.Path, folder, name)));
        // On Linux the progress stays where it was, the rest leaves; elsewhere the emptied folder goes too.
        if (system == HostSystem.Linux) Assert.Equal(["pipwell.lock", "prefs.db", "prefs.db-shm", "prefs.db-wal"],
            Directory.GetFiles(earlier).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal));
        else Assert.False(Directory.Exists(earlier), "the emptied earlier folder is left behind");
        // Opened only after the bytes and the file list are checked, since SQLite may fold the
        // -wal and remove the companions on closing.
        Assert.Equal(before, EarlierDataFolder.ReadStore(places.PreferencesPath));
        // The progress of the last turns is in the -wal: a database moved without it would have lost them.
        Assert.Equal("int:304", before["Score"]);
        // Three on Linux are settings.json, window.json and pipwell.log; elsewhere the database
        // and its two companions are added. The lock file is not counted.
        Assert.Contains($"Moved {(system == HostSystem.Linux ? 3 : 6)} file(s)", outcome.Message);

        // With nothing left to move, a second run has no message, so later starts stay silent.
        var again = EarlierFolderMove.Run(earlier, places);
        Assert.Null(again.Message);
    }

    // What stands in the way: a file where a folder should be made, or a file already at a new place (met after
    // four files have moved, which then go back).
    [Theory]
    [InlineData(HostSystem.Linux, "home/.local/state", "")]
    [InlineData(HostSystem.Linux, "", "home/.config/pipwell/settings.json")]
    [InlineData(HostSystem.Windows, "", "local/Pipwell/window.json")]
    [InlineData(HostSystem.Windows, "roaming/Pipwell", "")]
    [InlineData(HostSystem.MacOS, "home/Library/Logs", "")]
    public void A_move_that_fails_leaves_every_file_where_it_was_and_says_so(HostSystem system, string blockedFolder, string takenFile)
    {
        var earlier = SystemFolders.EarlierFolder(Environment);
        EarlierDataFolder.CopyTo(earlier);
        var before = EarlierDataFolder.Store(temp);
        if (blockedFolder.Length > 0)
        {
            // Writing a file does not create its folder, so the parent is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(temp.File(blockedFolder))!);
            File.WriteAllText(temp.File(blockedFolder), "not a folder");
        }
        if (takenFile.Length > 0)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temp.File(takenFile))!);
            File.WriteAllText(temp.File(takenFile), "{}");
        }
        using var log = new LogCapture();
        var places = SystemFolders.For(system, Environment);
        using var held = DataFolderLock.TryTake(places, out _);

        var outcome = EarlierFolderMove.Run(earlier, places);
        // A failed move can hand over a lock on the earlier folder, which then belongs to the
        // caller. It is let go before the files are read.
        outcome.EarlierLock?.Dispose();

        Assert.True(outcome.StayedBehind);
        Assert.Contains($"they stay in {earlier}, and the game uses them there", outcome.Message);
        // The caller gets a usable folder even after a failure: everything, settings and log
        // included, is then looked for in the earlier one.
        Assert.Equal(earlier, outcome.Folders!.Root);
        Assert.True(outcome.Folders.IsOneFolder);
        foreach (var name in EarlierDataFolder.Files)
            Assert.Equal(File.ReadAllBytes(Path.Combine(EarlierDataFolder.Source, name)), File.ReadAllBytes(Path.Combine(earlier, name)));
        Assert.Equal(before, EarlierDataFolder.ReadStore(outcome.Folders.PreferencesPath));
        // The file that stood in the way keeps its content; the move neither overwrites nor
        // removes it.
        if (takenFile.Length > 0) Assert.Equal("{}", File.ReadAllText(temp.File(takenFile)));
    }

    [Fact]
    public void An_earlier_folder_in_use_by_a_running_earlier_copy_is_not_moved_from_under_it()
    {
        var earlier = SystemFolders.EarlierFolder(Environment);
        EarlierDataFolder.CopyTo(earlier);
        // This lock plays the running copy. The Windows places lie elsewhere, so only the earlier
        // folder is contested.
        using var earlierCopy = DataFolderLock.TryTake(new DataDirectory(earlier), out _);
        var places = SystemFolders.For(HostSystem.Windows, Environment);

        var outcome = EarlierFolderMove.Run(earlier, places);

        // No folder at all means the game should not start; the reason is in Refusal, not in
        // Message.
        Assert.Null(outcome.Folders);
        Assert.Contains($"{earlier} is in use by another copy of the game", outcome.Refusal);
        Assert.Equal(EarlierDataFolder.Files, Directory.GetFiles(earlier).Select(f => Path.GetFileName(f)!).Where(n => n != "pipwell.lock").Order(StringComparer.Ordinal));
    }

    [PermissionsEnforcedFact]
    public void An_earlier_folder_that_cannot_be_looked_into_is_left_alone_and_said_so()
    {
        // SetUnixFileMode is not supported on Windows, and this check also lets the platform
        // analyzer accept the calls below.
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("needs Unix permissions");
        var earlier = SystemFolders.EarlierFolder(Environment);
        EarlierDataFolder.CopyTo(earlier);
        // Without read the folder cannot be listed, and without execute its files cannot be
        // reached.
        File.SetUnixFileMode(earlier, UnixFileMode.UserWrite);
        var places = SystemFolders.For(HostSystem.Windows, Environment);

        var outcome = EarlierFolderMove.Run(earlier, places);

        // Given back before the assertions, because listing the files and deleting the temp folder
        // need these rights.
        File.SetUnixFileMode(earlier, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Unlike a failed move, this one lets the game go on in the new places.
        Assert.Same(places, outcome.Folders);
        Assert.Contains($"{earlier} of an earlier version cannot be looked into", outcome.Message);
        // The extra one is the lock file, which CopyTo brings along and Files leaves out.
        Assert.Equal(EarlierDataFolder.Files.Count + 1, Directory.GetFiles(earlier).Length);
    }

    /// <summary>
    /// Any other name is null, so the XDG homes count as unset and the Linux paths come from HOME.
    /// </summary>
    private string? Environment(string name) => name switch
    {
        "HOME" => temp.File("home"),
        "APPDATA" => temp.File("roaming"),
        "LOCALAPPDATA" => temp.File("local"),
        _ => null,
    };
}
