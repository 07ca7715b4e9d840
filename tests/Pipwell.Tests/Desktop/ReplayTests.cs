using System.Globalization;
using Microsoft.Data.Sqlite;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>A session recorded in the real window, played back headless on a copy of the folder it started from.</summary>
[Trait("Speed", "Slow")]
public sealed class ReplayTests : IDisposable
{
    // The daily card first (a folder without its date shows it), three turns dragged over neighbouring cells,
    // a spin of the wheel, a skin bought (where the coins allow), a last turn, and a chain drawn with the keys.
    private const string Session = """
        wait 1.5
        tapif ScratchClose
        wait 1
        press 0 0
        move 0 1
        move 1 1
        move 1 2
        release
        wait 1.2
        press 2 0
        move 3 0
        move 3 1
        release
        wait 1.2
        press 4 4
        move 3 4
        move 3 3
        release
        wait 1.2
        tapif EndCollect
        tap SpinButton
        wait 1
        tapif SpinTurn
        wait 6
        tapif SpinClose
        wait 1
        tap StoreButton
        wait 1
        tapif StoreBuy
        wait 3
        tapif StoreClose
        wait 1
        press 1 3
        move 2 3
        move 2 2
        release
        wait 1.5
        keydown space
        key right
        key up
        keyup space
        wait 1.5
        quit
        """;

    private const string SecretKey = "0123abcd";

    private readonly TempDirectory temp = new();
    private readonly ITestOutputHelper output;

    public ReplayTests(ITestOutputHelper output) => this.output = output;

    [DisplayTheory]
    [InlineData(true, "540x960")] // a player's folder with coins to spend, copied before the session
    [InlineData(false, "800x700")] // a fresh folder, in a wide window: the recording alone plays it again
    public void A_window_session_played_back_headless_ends_in_the_same_store_key_by_key(bool withCoins, string window)
    {
        var live = temp.File("live");
        var replay = temp.File("replay");
        if (withCoins)
        {
            Directory.CreateDirectory(live);
            using (var store = SqlitePreferenceStore.Open(Path.Combine(live, "prefs.db"))) store.SetInt("CoinCount", 5000);
            Directory.CreateDirectory(replay);
            File.Copy(Path.Combine(live, "prefs.db"), Path.Combine(replay, "prefs.db"));
        }
        var script = temp.File("session.txt");
        File.WriteAllText(script, Session);
        var recording = temp.File("recording.txt");

        // The seed goes into the recording (the replay is given none), as do the setting and the day the card went by.
        // A secret setting stays out of the recording (it does not reach the store).
        var recorded = DesktopProgram.RunInWindow(
            ["--script", script, "--record", recording, "--data-dir", live, "--seed", "7", "--set", "ads.loadSeconds=0.5", "--set", $"adAppKey={SecretKey}",
                "--window", window]);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        Assert.Contains($"The session's recording is in {recording}", recorded.Stdout);
        Assert.Contains("The recording leaves out 1 secret setting(s)", recorded.Stdout + recorded.Stderr);
        Assert.DoesNotContain(SecretKey, File.ReadAllText(recording));
        var lines = File.ReadAllLines(recording);
        Assert.Contains("seed 7", lines);
        Assert.Contains("set ads.loadSeconds=0.5", lines);
        Assert.Contains(lines, l => l.StartsWith("day ", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l == "down") >= 9, string.Join('\n', lines)); // the turns and the taps
        Assert.Equal(["press-key space", "press-key right", "release-key right", "press-key up", "release-key up", "release-key space"],
            lines.Where(l => l.EndsWith("-key space", StringComparison.Ordinal) || l.Contains("-key right", StringComparison.Ordinal) ||
                l.Contains("-key up", StringComparison.Ordinal)));

        var played = DesktopProgram.Run(["--headless", "--script", recording, "--data-dir", replay]);
        Assert.True(played.ExitCode == 0, played.ToString());

        var expected = Rows(Path.Combine(live, "prefs.db"));
        var actual = Rows(Path.Combine(replay, "prefs.db"));
        var differences = expected.Keys.Union(actual.Keys)
            .Where(key => expected.GetValueOrDefault(key) != actual.GetValueOrDefault(key))
            .Select(key => $"{key}: live {expected.GetValueOrDefault(key) ?? "absent"}, replay {actual.GetValueOrDefault(key) ?? "absent"}")
            .ToList();
        output.WriteLine($"{expected.Count} keys compared, {differences.Count} differences");
        foreach (var (key, value) in expected) output.WriteLine($"  {key} = {value}");
        Assert.Empty(differences);
        // The session did what it says: turns scored, the card's day was stored and, with coins, the wheel and a skin
        // were paid for (their prices rose).
        Assert.NotEqual("int 0", expected["Score"]);
        Assert.True(expected.ContainsKey("DailyReward"));
        if (!withCoins) return;
        Assert.True(expected.ContainsKey("SpinCost") && expected.ContainsKey("StoreCost") && expected.ContainsKey("UnlockedSkins"),
            string.Join(", ", expected.Keys));
        Assert.True(int.Parse(expected["CoinCount"].Split(' ')[1], CultureInfo.InvariantCulture) < 5000);
    }

    /// <summary>Every row of a store as key → "kind value", read straight from the file.</summary>
    private static Dictionary<string, string> Rows(string db)
    {
        var rows = new Dictionary<string, string>();
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = $"{reader.GetString(1)} {Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture)}";
        return rows;
    }

    public void Dispose() => temp.Dispose();
}
