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
    public void A_full_disk_at_start_shows_the_stored_progress_and_saves_the_session_once_there_is_room()
    {
        using var dir = new TempDirectory();
        var disk = Path.Combine(dir.Path, "disk");
        Directory.CreateDirectory(disk);
        Assert.True(TinyDisk.TryMount(disk, out var why), why);
        try
        {
            var data = Path.Combine(disk, "data");
            Directory.CreateDirectory(data);
            using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db")))
            {
                store.SetInt("CoinCount", 100_000);
                store.SetInt("LevelCleared", 4);
                store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
            }
            var filler = Path.Combine(disk, "filler");
            TinyDisk.Fill(filler);
            var script = dir.File("spin.txt");
            File.WriteAllText(script, Spin);

            using var process = DesktopProgram.Start(["--data-dir", data, "--script", script, "--seed", "5"],
                ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"], null, out var stdout, out var stderr);
            // Room again once the game has found the disk full; nothing is asserted on how long that took.
            while (!process.HasExited && !Said(stderr, "for writing")) Thread.Sleep(20);
            File.Delete(filler);
            Assert.True(process.WaitForExit(120_000), "the game did not end");
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout}\n{stderr}");
            Assert.True(Said(stderr, "Could not open the preference file"), $"{stdout}\n{stderr}");
            Assert.True(Said(stdout, "is open for writing now"), $"{stdout}\n{stderr}");

            using var after = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
            Assert.Equal(399, after.GetInt("SpinCost"));
            Assert.NotEqual(100_000, after.GetInt("CoinCount"));
            Assert.True(after.GetInt("CoinCount") > 100_000 - 300, $"{after.GetInt("CoinCount")} coins after the spin");
            Assert.Equal(4, after.GetInt("LevelCleared"));
            Assert.Empty(Directory.GetFiles(data, "prefs.db.damaged-*"));
        }
        finally
        {
            TinyDisk.Unmount(disk);
        }
    }

    // A kill left rows in the -wal and the -shm went missing: a read that can make no -shm sees the main file only, so
    // the session must not write its changes over the -wal's rows, even once the disk has room.
    [TmpfsDisplayFact]
    public void A_full_disk_beside_a_wal_the_game_cannot_read_saves_nothing_over_it()
    {
        using var dir = new TempDirectory();
        var disk = Path.Combine(dir.Path, "disk");
        Directory.CreateDirectory(disk);
        Assert.True(TinyDisk.TryMount(disk, out var why), why);
        try
        {
            var data = Path.Combine(disk, "data");
            Directory.CreateDirectory(data);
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
            var filler = Path.Combine(disk, "filler");
            TinyDisk.Fill(filler);
            var script = dir.File("play.txt");
            File.WriteAllText(script, "wait 4\ntapif ScratchClose\nwait 1\npress 0 0\nmove 1 0\nrelease\nwait 4\nquit\n");

            using var process = DesktopProgram.Start(["--data-dir", data, "--script", script, "--seed", "5"],
                ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"], null, out var stdout, out var stderr);
            while (!process.HasExited && !Said(stderr, "for writing")) Thread.Sleep(20);
            File.Delete(filler);
            Assert.True(process.WaitForExit(120_000), "the game did not end");
            process.WaitForExit();

            Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout}\n{stderr}");
            Assert.True(Said(stderr, "will NOT be saved"), $"{stdout}\n{stderr}");
            Assert.Equal(wal, File.ReadAllBytes(db + "-wal"));
            using var after = SqlitePreferenceStore.Open(db);
            Assert.Equal(100_000, after.GetInt("CoinCount"));
        }
        finally
        {
            TinyDisk.Unmount(disk);
        }
    }

    private static bool Said(System.Text.StringBuilder output, string text)
    {
        lock (output) return output.ToString().Contains(text, StringComparison.Ordinal);
    }
}
