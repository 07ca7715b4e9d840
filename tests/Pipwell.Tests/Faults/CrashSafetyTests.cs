using System.Globalization;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Faults;

/// <summary>
/// The real executable keeps playing and earning until it is killed with SIGKILL; after each kill the store
/// must open whole and the next start must resume the saved board.
/// </summary>
[Trait("Speed", "Slow")]
public class CrashSafetyTests
{
    private const int Kills = 20;

    [Fact]
    public void Progress_survives_being_killed_at_twenty_moments()
    {
        using var dir = new TempDirectory();
        var script = Path.Combine(dir.Path, "play.txt");
        File.WriteAllText(script, PlayingScript.Build(turns: 400));
        // Every run resumes the previous run's store, so progress builds up from kill to kill.
        var dataDir = Path.Combine(dir.Path, "data");
        for (int kill = 1; kill <= Kills; kill++)
        {
            KillAfterTurns(dataDir, script, turns: kill, seed: kill);
            var db = Path.Combine(dataDir, "prefs.db");
            Assert.True(File.Exists(db), $"kill {kill}: no store was written");
            Assert.Equal("ok", IntegrityCheck(db));
            StoredValues.AssertWhole(db, kill);
            ResumesSavedBoard(db, kill);
        }
        using var final = SqlitePreferenceStore.Open(Path.Combine(dataDir, "prefs.db"));
        Assert.True(final.GetInt("LevelCleared") > 0 && final.GetInt("CoinCount") > 0, "the runs cleared no level and earned nothing");
        Assert.True(final.HasKey("SavedSpots"));
    }

    private static readonly string[] NoAdverts =
        ["--set", "ads.rewarded=false", "--set", "ads.interstitial=false", "--set", "network.reachable=false"];

    [Fact]
    public void Every_paid_exchange_is_delivered_once_after_kills_during_draws_spins_rewards_and_turns()
    {
        using var dir = new TempDirectory();
        var script = dir.File("exchanges.txt");
        File.WriteAllText(script, ExchangeScript.Text);
        var dataDir = Path.Combine(dir.Path, "data");
        var db = Path.Combine(dataDir, "prefs.db");
        var random = new Random(11);
        // Each run is killed at a random moment of one kind of exchange: after the game logs a decision (or, for a
        // turn, a refill), and a random few milliseconds more, while its animation plays out.
        // "offers": the level's screen has just opened, so the kill lands before its turn has landed or while the
        // screen stands open.
        string[] moments = ["The skin store decided", "The fortune wheel decided", "The end-of-level screen decided", "Spawn", "The end-of-level screen offers"];
        int kills = 0, paid = 0, delivered = 0, offered = 0;
        var midExchange = new List<string>();
        for (int run = 1; kills < Kills && run <= 3 * Kills; run++)
        {
            SeedRun(db);
            using var before = Snapshot(dataDir, $"before-{run}");
            var moment = moments[run % moments.Length];
            // Only the first turn clears a level.
            int occurrence = moment.Contains("offers") ? 1 : random.Next(1, moment.Contains("store") ? 4 : 3);
            // A draw plays out in a few milliseconds of a headless run, a spin or a reward's wait in a few more, the
            // rest of a turn and the open screen's moment in some more.
            var extra = TimeSpan.FromMilliseconds(random.NextDouble() * (moment.Contains("store") ? 2.0 : moment.Contains("offers") ? 12.0 : 8.0));
            bool killed = KillAfter(dataDir, script, seed: run, moment, occurrence, extra);
            using var atKill = Snapshot(dataDir, $"killed-{run}");
            Assert.Equal("ok", IntegrityCheck(db));
            StoredValues.AssertWhole(db, run);

            var (code, output, errors) = GameProcess.Run(["--headless", "--data-dir", dataDir, "--frames", "3", .. NoAdverts]);
            Assert.True(code == 0, $"run {run}: the next start failed\n{errors}");
            using (var restarted = SqlitePreferenceStore.Open(db))
            {
                var ledger = ExchangeLedger.Account(before, atKill, restarted, $"run {run}");
                Assert.Equal(ledger.PendingAtKill.Count, output.Split('\n').Count(l => l.Contains("Delivered", StringComparison.Ordinal)));
                Assert.Equal(ledger.Offered == 1, output.Contains("shown again", StringComparison.Ordinal));
                // A turn's score lands with its board: a score that counts a merge never comes with the board from
                // before it, and the next start neither adds nor loses a merge.
                bool scored = atKill.GetInt("Score") != 0;
                Assert.True(scored == (atKill.GetString("SavedSpots") != SeededBoard),
                    $"run {run}: score {atKill.GetInt("Score")} with the board {atKill.GetString("SavedSpots")}");
                Assert.Equal(atKill.GetInt("Score"), restarted.GetInt("Score"));
                Assert.Equal(atKill.GetString("SavedSpots"), restarted.GetString("SavedSpots"));
                Assert.Equal(0, ledger.Lost);
                if (!killed) continue;
                kills++;
                paid += ledger.Paid;
                delivered += ledger.Delivered;
                offered += ledger.Offered;
                midExchange.AddRange(ledger.PendingAtKill.Select(p => p.Split(':')[0]));
            }
            ResumesSavedBoard(db, run);
        }
        Assert.True(kills >= Kills, $"only {kills} runs were killed before they ended");
        Assert.True(midExchange.Count > 0, "no kill landed while an exchange played out");
        var caught = string.Join(", ", midExchange.GroupBy(e => e).Select(g => $"{g.Count()} {g.Key}"));
        Console.WriteLine($"{kills} kills, {paid} exchanges paid, {delivered} delivered, {paid - delivered} lost (caught undelivered: {caught}); "
            + $"{offered} end-of-level offers open at the kill, each shown again");
    }

    // Three pairs the script merges in turn: bottom left, then the second row, then the fourth.
    private static readonly string SeededBoard = IntListCodec.Encode(BoardText.ToSavedOrder("""
        49494
        38388
        27272
        56611
        00353
        """));

    // Every run starts with plenty of coins, the first prices, one skin, the day's card seen, a known board without a
    // score, no end-of-level screen open, and the level bar nearly full (so the first merge clears a level and its
    // reward is collected).
    private static void SeedRun(string db)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(db)!);
        using var store = SqlitePreferenceStore.Open(db);
        store.SetInt("CoinCount", 100_000);
        store.SetInt("SpinCost", 300);
        store.SetInt("StoreCost", 500);
        store.SetInt("CashReward", 100);
        store.SetString("UnlockedSkins", "1");
        store.SetInt("SelectedSkin", 1);
        store.SetFloat("CurrentLevelVal", 0.97f);
        store.SetString("SavedSpots", SeededBoard);
        store.SetInt("Score", 0);
        store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
        // The last run's open offer, shown again by its restart, is not this run's.
        store.DeleteKey(OwedEndOffer.Key);
    }

    /// <summary>
    /// Kills the game with SIGKILL <paramref name="extra"/> after the <paramref name="occurrence"/>-th log line that
    /// contains <paramref name="moment"/>; false when it had ended by then.
    /// </summary>
    private static bool KillAfter(string dataDir, string script, int seed, string moment, int occurrence, TimeSpan extra)
    {
        using var process = GameProcess.Start(["--headless", "--data-dir", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script, .. NoAdverts]);
        int seen = 0;
        var reached = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(moment, StringComparison.Ordinal) == true && Interlocked.Increment(ref seen) == occurrence) reached.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        while (!reached.Wait(TimeSpan.FromMilliseconds(1)) && !process.HasExited) { }
        // The kill's moment is what is random here; nothing is asserted on how long anything took.
        if (reached.IsSet) Thread.Sleep(extra);
        bool running = !process.HasExited;
        // The game is one process; walking a process tree first would let the moment pass.
        process.Kill();
        process.WaitForExit();
        return running;
    }

    // The files as they are now, opened from a copy so that nothing reading them can change them.
    private static SqlitePreferenceStore Snapshot(string dataDir, string name)
    {
        var copy = Path.Combine(Path.GetDirectoryName(dataDir)!, name);
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(dataDir, "prefs.db*"))
            if (!file.EndsWith("-shm", StringComparison.Ordinal)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return SqlitePreferenceStore.Open(Path.Combine(copy, "prefs.db"));
    }

    private static void KillAfterTurns(string dataDir, string script, int turns, int seed)
    {
        using var process = GameProcess.Start("--headless", "--data-dir", dataDir, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--script", script,
            "--set", "brutePaypal=true", "--set", "ads.rewarded=false", "--set", "ads.interstitial=false", "--set", "network.reachable=false");
        int seen = 0;
        var stopwatchGuard = Stopwatch.StartNew();
        while (seen < turns && stopwatchGuard.Elapsed < TimeSpan.FromSeconds(60))
        {
            var line = process.StandardOutput.ReadLine();
            if (line is null) break;
            if (line.Contains("Spawn", StringComparison.Ordinal)) seen++;
        }
        // SIGKILL: no clean-up of any kind runs in the game.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(seen >= turns, $"the game ended after {seen} turns before it could be killed: {process.StandardError.ReadToEnd()}");
    }

    private static string IntegrityCheck(string db)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }

    private static void ResumesSavedBoard(string db, int kill)
    {
        using var store = SqlitePreferenceStore.Open(db);
        var saved = store.HasKey("SavedSpots") ? IntListCodec.TryDecode(store.GetString("SavedSpots")) : null;
        using var game = GameHarness.Start(store: store);
        game.Frames(3);
        Assert.Empty(game.Errors);
        if (saved is null) return;
        Assert.Equal(saved, BoardText.ToSavedOrder(game.Board()));
    }
}
