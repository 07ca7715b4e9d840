using Pipwell.Platform;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Faults;

/// <summary>The real game started on a full disk: in a window, on a disk that gets room a few seconds later.</summary>
[Trait("Speed", "Slow")]
public class FullDiskAtStartRunTests
{
    // The store's coins pay for a spin once the screen has come up.
    private const string Spin = "wait 4\ntap SpinButton\nwait 0.6\ntap SpinTurn\nwait 5\ntap SpinClose\nwait 0.6\nquit\n";

    [TmpfsDisplayFact]
    public void A_full_disk_at_start_shows_the_stored_progress_and_saves_the_session_once_there_is_room() => OnTinyDisk((dir, data) =>
    {
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db")))
        {
            store.SetInt("CoinCount", 100_000);
            store.SetInt("LevelCleared", 4);
            store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
        }

        var run = RunOnFullDisk(dir, data, Spin);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Could not open the preference file", run.Stderr);
        Assert.Contains("is open for writing now", run.Stdout);
        using var after = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
        Assert.Equal(399, after.GetInt("SpinCost"));
        Assert.NotEqual(100_000, after.GetInt("CoinCount"));
        Assert.True(after.GetInt("CoinCount") > 100_000 - 300, $"{after.GetInt("CoinCount")} coins after the spin");
        Assert.Equal(4, after.GetInt("LevelCleared"));
        Assert.Empty(Directory.GetFiles(data, "prefs.db.damaged-*"));
    });

    // A kill left rows in the -wal and the -shm went missing: a read that can make no -shm sees the main file only, so
    // the session must not write its changes over the -wal's rows, even once the disk has room.
    [TmpfsDisplayFact]
    public void A_full_disk_beside_a_wal_the_game_cannot_read_saves_nothing_over_it() => OnTinyDisk((dir, data) =>
    {
        var db = Path.Combine(data, "prefs.db");
        using (var store = SqlitePreferenceStore.Open(db))
        {
            store.SetInt("CoinCount", 100_000);
            store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
            // As a kill leaves them: the rows in the -wal, not yet in the file.
            foreach (var suffix in new[] { "", "-wal" }) File.Copy(db + suffix, Path.Combine(dir.Path, "prefs.db" + suffix));
        }
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(db + suffix);
        foreach (var suffix in new[] { "", "-wal" }) File.Copy(Path.Combine(dir.Path, "prefs.db" + suffix), db + suffix);
        var wal = File.ReadAllBytes(db + "-wal");

        var run = RunOnFullDisk(dir, data, "wait 4\ntapif ScratchClose\nwait 1\npress 0 0\nmove 1 0\nrelease\nwait 4\nquit\n");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("will NOT be saved", run.Stderr);
        Assert.Equal(wal, File.ReadAllBytes(db + "-wal"));
        using var after = SqlitePreferenceStore.Open(db);
        Assert.Equal(100_000, after.GetInt("CoinCount"));
    });

    // A data folder on a small disk of its own, mounted for the test and unmounted after it.
    private static void OnTinyDisk(Action<TempDirectory, string> test)
    {
        using var dir = new TempDirectory();
        var disk = Path.Combine(dir.Path, "disk");
        Directory.CreateDirectory(disk);
        Assert.True(TinyDisk.TryMount(disk, out var why), why);
        try
        {
            var data = Path.Combine(disk, "data");
            Directory.CreateDirectory(data);
            test(dir, data);
        }
        finally
        {
            TinyDisk.Unmount(disk);
        }
    }

    // Fills the disk, plays the script in a window, and makes room again once the game has found the disk full.
    private static ProgramRun RunOnFullDisk(TempDirectory dir, string data, string scriptText)
    {
        var filler = Path.Combine(Path.GetDirectoryName(data)!, "filler");
        TinyDisk.Fill(filler);
        var script = dir.File("script.txt");
        File.WriteAllText(script, scriptText);

        using var display = XvfbServer.ForPrograms();
        using var process = DesktopProgram.Start(["--data-dir", data, "--script", script, "--seed", "5"],
            null, null, out var stdout, out var stderr, display.Environment());
        // Nothing is asserted on how long the game took to find the disk full.
        while (!process.HasExited && !Said(stderr, "for writing")) Thread.Sleep(20);
        File.Delete(filler);
        Assert.True(process.WaitForExit(120_000), "the game did not end");
        process.WaitForExit();
        lock (stdout) lock (stderr) return new ProgramRun(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    private static bool Said(System.Text.StringBuilder output, string text)
    {
        lock (output) return output.ToString().Contains(text, StringComparison.Ordinal);
    }
}
