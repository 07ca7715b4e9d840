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
