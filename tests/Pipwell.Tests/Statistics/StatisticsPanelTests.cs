/*
 * Plays a game through the harness as a player would, then compares the statistics panel with
 * figures worked out from the store. A second test seeds stored figures directly, to check how
 * they are read and formatted, and a third checks the duration text alone. The value labels are
 * found by index, so the expected lists depend on the order of StatisticsPanel.Labels.
 */
using Pipwell.Platform;
using Pipwell.Tests.Hud;
using Pipwell.Tests.Support;
using Pipwell.Tests.Turn;

namespace Pipwell.Tests.Statistics;

public sealed class StatisticsPanelTests
{
    private const int StartCoins = 1000;

    [Fact]
    public void After_a_game_with_a_cleared_level_a_spin_and_a_purchase_the_next_game_s_panel_shows_each_figure()
    {
        using var game = GameHarness.Start(store =>
        {
            // The last text line is row 0, and drag points are (column, row), so (0, 0) and (1, 0)
            // are its two 2s.
            BoardText.Seed(store, """
                56789
                95678
                11567
                33395
                22444
                """);
            store.SetInt("CoinCount", StartCoins);
            store.SetFloat("CurrentLevelVal", 0.96f); // the first merge fills the level bar
        }).Frames(3);

        game.Drag((0, 0), (1, 0)).SettleTurn();                 // two 2s make a 16 and clear a level
        Assert.True(game.IsShown("EndCollect"), "the end of the level is not shown");
        game.Tap("EndCollect").Seconds(3f);
        game.Drag((2, 0), (3, 0), (4, 0)).SettleTurn();         // three 16s make a 64
        game.Drag((0, 0), (1, 0), (2, 0), (1, 1)).SettleTurn(); // a chain of four
        // Read before the game ends, because the game over writes Score again.
        int score = game.Store.GetInt("Score");
        game.Tap("SpinButton").Seconds(1f).Tap("SpinTurn").Seconds(8f);
        // The panel may have closed by itself, so the button is tapped only while it shows.
        if (game.IsShown("SpinClose")) game.Tap("SpinClose").Seconds(1f);
        game.Tap("StoreButton").Seconds(1f).Tap("StoreBuy").Seconds(5f);
        if (game.IsShown("StoreClose")) game.Tap("StoreClose").Seconds(1f);
        int coins = game.Store.GetInt("CoinCount");
        game.EndGame().Tap("PlayAgainButton").Seconds(2f);

        game.Tap("SettingsButton").Seconds(1f).Tap("StatisticsButton"); // the figures as the panel opens

        const int spent = 300 + 500; // the first spin and the first skin
        var shown = Enumerable.Range(0, StatisticsPanel.Labels.Length).Select(i => game.Text($"StatisticsValue{i}").Text).ToArray();
        // In label order: games, best score, highest die, longest chain, merges, levels cleared,
        // coins earned, coins spent, time. Earned is what the balance holds beyond the start less
        // the spending: a final balance of 450 would mean 450 - (1000 - 800) = 250.
        Assert.Equal(
            ["1", score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), "64", "4", "3", "1",
                (coins - (StartCoins - spent)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), "800",
                StatisticsPanel.Duration(PlayerStatistics.SecondsPlayed)],
            shown);
        Assert.Equal(Time.RealTime, PlayerStatistics.SecondsPlayed, 0.05);
        // Without this, a game that paid out nothing would match an earned figure of 0 and prove
        // little.
        Assert.True(coins > StartCoins - spent, "the level and the wheel paid nothing");

        // The back key closes the statistics and leaves the settings panel it was opened from.
        game.Back().Seconds(1f);
        Assert.False(game.IsShown("Statistics Panel"));
        Assert.True(game.IsShown("Settings Panel"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0, "-", "0", "2 s")] // a store from before the statistics, after two seconds of play
    [InlineData(7, "256", "12,345", "1 h 00 min")]
    public void A_store_s_figures_show_as_stored_and_an_older_best_score_counts(int highestDie, string die, string best, string time)
    {
        using var game = GameHarness.Start(store =>
        {
            // Leaves the store without any of these keys, as the first row needs.
            if (highestDie == 0) return;
            store.SetInt("Highscore", 12345); // the game over screen's best, from before the statistics
            store.SetInt("StatBestScore", 900);
            store.SetInt("StatHighestDie", highestDie);
            store.SetFloat("StatSecondsPlayed", 3600f);
        }).Seconds(1f);

        game.Tap("SettingsButton").Seconds(1f).Tap("StatisticsButton");

        // Values 1, 2 and 8 are best score, highest die and time. The larger of the two stored
        // bests wins, 12345 over 900, and the seconds played during the test vanish because hours
        // show minutes only.
        Assert.Equal([best, die, time], new[] { 1, 2, 8 }.Select(i => game.Text($"StatisticsValue{i}").Text));
    }

    /// <summary>
    /// Fractions are cut, not rounded (59.9 gives 59 s), the smaller unit is padded to two digits,
    /// and hours run on past a day: 97500 s is 27 h 05 min.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(61, "1 min 01 s")]
    [InlineData(3599, "59 min 59 s")]
    [InlineData(3600 * 27 + 300, "27 h 05 min")]
    public void Time_played_reads_in_the_largest_units_that_fit(double seconds, string text) =>
        Assert.Equal(text, StatisticsPanel.Duration(seconds));
}
