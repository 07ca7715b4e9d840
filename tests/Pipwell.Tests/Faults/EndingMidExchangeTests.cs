using System.Diagnostics;
using Pipwell.Platform;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>The real executable ended in each ordinary way while the store draws: the skin is the player's.</summary>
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
}
