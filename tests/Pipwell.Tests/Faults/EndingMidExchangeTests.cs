using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Faults;

/// <summary>
/// The real executable ended in each ordinary way while the store draws: the skin is the player's; and ended in each
/// way, a kill too, while the end-of-level screen stands open: the next start offers that level's reward again.
/// </summary>
public class EndingMidExchangeTests
{
    private const string Draw = "wait 0.5\ntap StoreButton\nwait 0.6\ntap StoreBuy\nwait 1\n";

    [Theory]
    [InlineData("quit")]
    [InlineData("the end of the script")]
    [InlineData("SIGTERM")]
    public void Ending_the_program_during_a_store_draw_wins_the_drawn_skin(string how)
    {
        using var dir = new TempDirectory();
        var data = Path.Combine(dir.Path, "data");
        var db = Path.Combine(data, "prefs.db");
        Directory.CreateDirectory(data);
        using (var store = SqlitePreferenceStore.Open(db))
        {
            store.SetInt("CoinCount", 500);
            store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
        }
        var script = dir.File("draw.txt");
        File.WriteAllText(script, how switch
        {
            "quit" => Draw + "quit\n",
            "SIGTERM" => Draw + "wait 600\n",
            _ => Draw,
        });

        using var process = GameProcess.Start("--headless", "--data-dir", data, "--script", script);
        var errors = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (how == "SIGTERM")
        {
            // Polling the log for the decision, then the signal; nothing is asserted on how long it took.
            while (!File.Exists(Path.Combine(data, "pipwell.log")) || !File.ReadAllText(Path.Combine(data, "pipwell.log")).Contains("The skin store decided"))
            {
                Assert.False(process.HasExited, "the game ended before the draw");
                Thread.Sleep(20);
            }
            using var term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
            term.WaitForExit();
        }
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{errors}");

        using var after = SqlitePreferenceStore.Open(db);
        Assert.Equal(0, after.GetInt("CoinCount"));
        Assert.Equal(2, IntListCodec.TryDecode(after.GetString("UnlockedSkins"))!.Count);
        Assert.False(after.HasKey("PendingStore"));
    }

    // The bottom-left pair merges; the level bar is nearly full, so that merge clears a level and opens its screen.
    private const string ClearLevel = "wait 0.5\npress 0 0\nmove 1 0\nrelease\nwait 3\n";
    private const string Board = """
        49494
        38388
        27272
        56611
        00353
        """;

    [Theory]
    [InlineData("quit")]
    [InlineData("the end of the script")]
    [InlineData("SIGTERM")]
    [InlineData("SIGKILL")]
    public void Ending_the_program_with_the_end_screen_open_offers_the_level_s_reward_again_at_the_next_start(string how)
    {
        using var dir = new TempDirectory();
        var data = Path.Combine(dir.Path, "data");
        var db = Path.Combine(data, "prefs.db");
        Directory.CreateDirectory(data);
        using (var store = SqlitePreferenceStore.Open(db))
        {
            BoardText.Seed(store, Board);
            store.SetFloat("CurrentLevelVal", 0.97f);
            store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
        }
        var script = dir.File("clear.txt");
        File.WriteAllText(script, how switch
        {
            "quit" => ClearLevel + "quit\n",
            "the end of the script" => ClearLevel,
            _ => ClearLevel + "wait 600\n",
        });
        string[] noAdverts = ["--set", "ads.rewarded=false", "--set", "ads.interstitial=false", "--set", "network.reachable=false"];

        using (var process = GameProcess.Start(["--headless", "--data-dir", data, "--script", script, .. noAdverts]))
        {
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (how.StartsWith("SIG", StringComparison.Ordinal))
            {
                // Polling the store for the level's offer, then the signal; nothing is asserted on how long it took.
                while (StoredOffer(db) is null)
                {
                    Assert.False(process.HasExited, "the game ended before the level was cleared");
                    Thread.Sleep(20);
                }
                if (how == "SIGKILL") process.Kill();
                else
                {
                    using var term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
                    term.WaitForExit();
                }
            }
            Assert.True(process.WaitForExit(60_000), "the game did not end");
            if (how != "SIGKILL") Assert.Equal(0, process.ExitCode);
        }
        using (var atEnd = SqlitePreferenceStore.Open(db))
        {
            Assert.Equal(1, atEnd.GetInt("LevelCleared"));
            Assert.Equal(0, atEnd.GetInt("CoinCount"));
        }

        // The next start shows the screen (a tap on a button that is not shown ends the script with an error) and
        // collecting pays the level's coins; the start after that shows nothing and pays nothing more.
        var collect = dir.File("collect.txt");
        File.WriteAllText(collect, "wait 0.5\ntap EndCollect\nwait 3\nquit\n");
        var (code, output, errors) = GameProcess.Run(["--headless", "--data-dir", data, "--script", collect, .. noAdverts]);
        Assert.True(code == 0, $"exit {code}\n{errors}");
        Assert.Contains("shown again", output, StringComparison.Ordinal);
        var (nextCode, nextOutput, nextErrors) = GameProcess.Run(["--headless", "--data-dir", data, "--script", collect, .. noAdverts]);
        Assert.True(nextCode != 0 && nextErrors.Contains("EndCollect", StringComparison.Ordinal), $"exit {nextCode}\n{nextErrors}");
        Assert.DoesNotContain("shown again", nextOutput, StringComparison.Ordinal);

        using var after = SqlitePreferenceStore.Open(db);
        Assert.Equal(100, after.GetInt("CoinCount"));
        Assert.Equal(110, after.GetInt("CashReward"));
        Assert.Equal(1, after.GetInt("LevelCleared"));
        Assert.False(after.HasKey(OwedEndOffer.Key));
    }

    // Read beside the running game, as any reader of the file would; null until the offer has been committed.
    private static string? StoredOffer(string db)
    {
        if (!File.Exists(db)) return null;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", OwedEndOffer.Key);
        try
        {
            return command.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            // The table is not there yet.
            return null;
        }
    }
}
