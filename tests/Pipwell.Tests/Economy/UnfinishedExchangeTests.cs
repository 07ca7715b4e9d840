/*
 * Checks that an exchange whose outcome is decided but still playing out reaches the player,
 * whether the program ends in order or is killed. The cases come from UnfinishedExchanges, which
 * starts a game, begins the exchange and asserts the delivery. A kill is imitated by copying the
 * database files in mid-exchange and starting new games on the copy.
 */
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Economy;

public class UnfinishedExchangeTests
{
    [Theory]
    [MemberData(nameof(UnfinishedExchanges.Names), MemberType = typeof(UnfinishedExchanges))]
    public void Ending_the_program_while_an_exchange_plays_out_delivers_it(string name)
    {
        var exchange = UnfinishedExchanges.All[name];
        using var game = exchange.Start(null);
        exchange.Begin(game);

        game.Game.EndProgram();

        exchange.AssertDelivered(game.Store);
        Assert.Empty(game.Game.Errors);
    }

    [Theory]
    [MemberData(nameof(UnfinishedExchanges.Names), MemberType = typeof(UnfinishedExchanges))]
    public void A_start_after_a_kill_delivers_what_was_decided_exactly_once(string name)
    {
        var exchange = UnfinishedExchanges.All[name];
        using var dir = new TempDirectory();
        var killed = Path.Combine(dir.Path, "killed");
        using (var store = SqlitePreferenceStore.Open(dir.File("prefs.db")))
        {
            // The files are copied while game and store are still open. Disposing them may write
            // more, but that reaches only the source folder and not the copy.
            using var game = exchange.Start(store);
            exchange.Begin(game);
            // SIGKILL: the files stay exactly as the last commit left them.
            CopyFiles(dir.Path, killed);
        }

        using (var store = SqlitePreferenceStore.Open(Path.Combine(killed, "prefs.db")))
        {
            using var next = GameHarness.Start(store: store);
            // Checked before any frame runs, so the start itself has to deliver.
            exchange.AssertDelivered(store);
            Assert.Contains(next.Logs, l => l.Message.Contains("deliver", StringComparison.OrdinalIgnoreCase));
            next.Frames(2);
            Assert.Empty(next.Errors);
        }
        // A further start on the same files must find the same result; a second delivery would
        // change the totals.
        using var again = SqlitePreferenceStore.Open(Path.Combine(killed, "prefs.db"));
        using (GameHarness.Start(store: again).Frames(2))
            exchange.AssertDelivered(again);
    }

    private static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        // The pattern also takes SQLite's -wal file, which can hold commits not yet in the main
        // file. The -shm file is only an index that SQLite rebuilds from it.
        foreach (var file in Directory.GetFiles(from, "prefs.db*"))
            if (!file.EndsWith("-shm", StringComparison.Ordinal)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    [Fact]
    public void An_outcome_left_to_deliver_that_does_not_read_is_dropped_with_a_warning()
    {
        using var game = GameHarness.Start(store =>
        {
            store.SetString("PendingWheel", "lots of coins");
            store.SetInt("CoinCount", 40);
        }).Frames(2);

        // The key has to go, or the next start would meet the same unreadable text. The 40 coins
        // stay untouched.
        Assert.False(game.Store.HasKey("PendingWheel"));
        Assert.Equal(40, game.Store.GetInt("CoinCount"));
        Assert.Contains(game.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("lots of coins", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }
}
