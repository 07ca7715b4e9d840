using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Faults;

/// <summary>The real executable started again and again on one data folder resumes what the last run left.</summary>
public class RestartTests
{
    // The bottom-left pair merges; the die falling into its place is a 5, so the same drag scores nothing afterwards.
    private const string Board = """
        49494
        38388
        27277
        56161
        00353
        """;

    [Fact]
    public void A_script_run_three_times_on_one_folder_scores_its_merge_once()
    {
        using var dir = new TempDirectory();
        var script = dir.File("merge.txt");
        File.WriteAllText(script, "wait 1\npress 0 0\nmove 1 0\nrelease\nwait 2\nquit\n");
        var data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db")))
        {
            BoardText.Seed(store, Board);
            store.SetString(ScratchManager.DateKey, ScratchManager.DateText(DateTime.Today));
        }

        var scores = new List<int>();
        var boards = new List<string>();
        for (int run = 1; run <= 3; run++)
        {
            var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", data, "--seed", run.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script);
            Assert.True(code == 0, $"run {run}: exit {code}\n{errors}");
            using var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
            scores.Add(store.GetInt("Score"));
            boards.Add(store.GetString("SavedSpots"));
        }

        Assert.Equal([4, 4, 4], scores);
        Assert.NotEqual(IntListCodec.Encode(BoardText.ToSavedOrder(Board)), boards[0]);
        Assert.Equal(boards[0], boards[2]);
    }
}
