using Pipwell.Platform;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>The real executable started again and again with the clock moved back and forth: no day's card shows twice.</summary>
public class ClockSetBackTests
{
    [Theory]
    [InlineData(new[] { "2026-03-15", "2026-03-10", "2026-03-15", "2026-03-16" }, new[] { true, false, false, true }, "2026-03-16")]
    [InlineData(new[] { "2026-03-01", "2026-02-28", "2026-03-01", "2026-03-02" }, new[] { true, false, false, true }, "2026-03-02")]
    public void A_clock_set_back_shows_no_card_and_keeps_the_later_day(string[] days, bool[] shows, string storedAtEnd)
    {
        using var dir = new TempDirectory();
        var data = Path.Combine(dir.Path, "data");
        var seen = new List<bool>();
        var stored = new List<string>();
        foreach (var day in days)
        {
            // Closing the card is a tap on a button that is only there while the card shows; otherwise the script stops.
            var script = dir.File($"{day}.txt");
            File.WriteAllText(script, $"day {day}\nwait 0.5\ntap ScratchClose\nwait 1\n");
            var (code, _, errors) = GameProcess.Run("--headless", "--data-dir", data, "--script", script);
            Assert.True(code == 0 || errors.Contains("ScratchClose", StringComparison.Ordinal), $"{day}: exit {code}\n{errors}");
            seen.Add(code == 0);
            using var store = SqlitePreferenceStore.Open(Path.Combine(data, "prefs.db"));
            stored.Add(store.GetString(ScratchManager.DateKey));
        }

        Assert.Equal(shows, seen);
        Assert.Equal(storedAtEnd, stored[^1]);
        Assert.Equal(days[0], stored[1]);
    }
}
