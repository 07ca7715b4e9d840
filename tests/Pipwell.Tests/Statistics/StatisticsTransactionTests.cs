/*
 * Runs real turns, payments and a game over against a store that records the keys of each
 * transaction, then asks it which transactions wrote a given key. Each test clears the record
 * after start-up, so seeding and loading are not counted, and then performs the one action it
 * measures.
 */
using Pipwell.Tests.Hud;
using Pipwell.Tests.Support;
using Pipwell.Tests.Turn;

namespace Pipwell.Tests.Statistics;

/// <summary>Each figure lands in the same transaction as the score or balance it goes with, so a kill never parts them.</summary>
public sealed class StatisticsTransactionTests
{
    /// <summary>
    /// The seeded level bar is almost full, so the first merge also clears a level.
    /// </summary>
    private static GameHarness Start(TransactionRecordingStore store) =>
        GameHarness.Start(store: store, seedStore: s =>
        {
            BoardText.Seed(s, """
                56789
                95678
                11567
                33395
                22444
                """);
            s.SetInt("CoinCount", 1000);
            s.SetFloat("CurrentLevelVal", 0.96f);
        }).Frames(3);

    [Fact]
    public void A_turn_writes_its_figures_with_its_score_and_a_cleared_level_with_the_level()
    {
        var store = new TransactionRecordingStore();
        using var game = Start(store);
        store.Transactions.Clear();

        game.Drag((0, 0), (1, 0)).SettleTurn();

        var turn = Assert.Single(store.Writing("Score"));
        // The first argument is the required subset; the turn may write further keys.
        Assert.Superset(new HashSet<string> { "StatMerges", "StatLongestChain", "StatHighestDie", "StatBestScore", "StatSecondsPlayed" }, turn.ToHashSet());
        Assert.Contains("LevelCleared", turn);
        Assert.Contains("StatLevelsCleared", turn);
        // One transaction each, so a figure is not written a second time after the turn.
        Assert.All(new[] { "StatMerges", "StatLevelsCleared", "StatBestScore" }, key => Assert.Single(store.Writing(key)));
    }

    [Theory]
    [InlineData("SpinButton", "SpinTurn", "StatCoinsSpent")]
    [InlineData("StoreButton", "StoreBuy", "StatCoinsSpent")]
    public void A_payment_writes_the_coins_spent_with_the_balance(string opener, string pay, string figure)
    {
        var store = new TransactionRecordingStore();
        using var game = Start(store);
        game.Tap(opener).Seconds(1f);
        // Cleared once the panel is open, so only writes from the payment onwards are recorded.
        store.Transactions.Clear();

        game.Tap(pay).Seconds(8f);

        var balanceWrites = store.Writing("CoinCount").ToList();
        Assert.NotEmpty(balanceWrites);
        // A spin can pay out within these eight seconds, so a balance write may go with coins
        // earned instead of coins spent. The two checks below demand the reverse: neither figure
        // is written without the balance.
        Assert.All(balanceWrites, t => Assert.True(t.Contains(figure) || t.Contains("StatCoinsEarned"), string.Join(", ", t)));
        Assert.All(store.Writing(figure), t => Assert.Contains("CoinCount", t));
        Assert.All(store.Writing("StatCoinsEarned"), t => Assert.Contains("CoinCount", t));
    }

    [Fact]
    public void A_game_over_counts_the_game_in_the_write_that_forgets_its_score()
    {
        var store = new TransactionRecordingStore();
        using var game = Start(store);
        store.Transactions.Clear();

        game.EndGame();

        // Single proves the game is counted once, and the two checks after it that the score and
        // the saved board change in that same transaction.
        var counted = Assert.Single(store.Writing("StatGamesPlayed"));
        Assert.Contains("Score", counted);
        Assert.Contains("SavedSpots", counted);
    }
}
