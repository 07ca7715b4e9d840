/*
 * Simulates a full disk by capping the database file at its present size, then lifts the cap and
 * checks that the waiting changes arrive. The store's own getters show what the game sees, while
 * ReadFromDisk opens a separate connection to show what has been committed. The last test uses no
 * cap and watches how large the -wal grows instead.
 */
using Microsoft.Data.Sqlite;
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

/// <summary>A disk that fills up while the game plays, and one that gets room again: nothing may be lost.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    private string PrefsPath => temp.File("prefs.db");

    [Fact]
    public void Changes_made_while_the_disk_is_full_are_kept_reported_and_written_once_there_is_room()
    {
        using var store = SqlitePreferenceStore.Open(PrefsPath);
        store.SetInt("CoinCount", 10);
        Assert.Null(store.SaveProblem);

        // The file may not grow beyond its current pages, so a value that needs new ones is
        // refused.
        store.LimitFileSize(FileSizeNow());
        // A value that needs new pages, so the full disk refuses it.
        store.SetString("SavedSpots", new string('7', 20_000));
        // This change would fit by itself, but it has to wait behind the refused one: the disk
        // still reads 10 below.
        store.SetInt("CoinCount", 30);
        store.DeleteKey("Doomed");
        store.Save();

        Assert.Equal("the disk is full", store.SaveProblem);
        Assert.Equal(30, store.GetInt("CoinCount"));
        Assert.Equal(10, ReadFromDisk("CoinCount"));
        // Several writes and a Save were refused, yet the problem is logged once and not for each
        // attempt.
        var error = Assert.Single(log.Errors);
        Assert.Contains("full", error.Message);

        store.LimitFileSize(null);
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(30, ReadFromDisk("CoinCount"));
        Assert.Equal(20_000, ((string)ReadFromDisk("SavedSpots")!).Length);
        // The count is still one, so recovery shows up as an info entry and adds no error.
        Assert.Single(log.Errors);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("saved again", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_write_carries_the_changes_that_waited_in_one_transaction()
    {
        using var store = SqlitePreferenceStore.Open(PrefsPath);
        store.SetInt("Score", 1);
        store.LimitFileSize(FileSizeNow());
        store.SetString("SavedSpots", new string('1', 20_000));
        store.SetInt("Score", 2);
        // The getter would already say 2; the file keeps the last value that was committed.
        Assert.Equal(1, ReadFromDisk("Score"));

        store.LimitFileSize(null);
        // No Save is called here: an ordinary write must take the waiting changes along.
        store.SetInt("LevelCleared", 3);

        Assert.Null(store.SaveProblem);
        Assert.Equal(2, ReadFromDisk("Score"));
        Assert.Equal(3, ReadFromDisk("LevelCleared"));
        Assert.NotNull(ReadFromDisk("SavedSpots"));
    }

    [Fact]
    public void A_batch_refused_by_a_full_disk_waits_whole_and_lands_whole_once_there_is_room()
    {
        using var store = SqlitePreferenceStore.Open(PrefsPath);
        store.SetInt("CoinCount", 500);
        store.LimitFileSize(FileSizeNow());
        using (var payment = store.Together())
        {
            store.SetInt("CoinCount", 0);
            store.SetString("PendingStore", "Skin 2");
            store.SetString("SavedSpots", new string('7', 20_000));
            payment.Commit();
        }
        Assert.Equal("the disk is full", store.SaveProblem);
        // The two small changes would fit, but writing them without the large one would split the
        // batch. The old 500 and the missing PendingStore show that none of it landed.
        Assert.Equal(500, ReadFromDisk("CoinCount"));
        Assert.Null(ReadFromDisk("PendingStore"));

        store.LimitFileSize(null);
        store.Save();

        Assert.Null(store.SaveProblem);
        Assert.Equal(0, ReadFromDisk("CoinCount"));
        Assert.Equal("Skin 2", ReadFromDisk("PendingStore"));
    }

    [Fact]
    public void The_wal_stays_small_over_a_long_session_of_writes()
    {
        using var store = SqlitePreferenceStore.Open(PrefsPath);
        long largest = 0;
        // A fixed seed makes the written values, and so the growth of the -wal, the same on each
        // run.
        var random = new Random(5);
        // About as many writes as several hours of play: a turn writes a handful of values.
        for (int i = 0; i < 3000; i++)
        {
            store.SetInt("Score", i);
            store.SetFloat("CurrentLevelVal", (float)random.NextDouble());
            store.SetString("SavedSpots", string.Join("|", Enumerable.Range(0, 25).Select(_ => random.Next(0, 12))));
            // Measured every 50 rounds, 60 times in all, because the -wal can shrink again and its
            // final size alone would miss a peak.
            if (i % 50 == 0) largest = Math.Max(largest, WalSize());
        }
        largest = Math.Max(largest, WalSize());

        Assert.True(largest <= SqlitePreferenceStore.WalSizeLimit, $"the -wal reached {largest} bytes");
        Assert.Equal(2999, ReadFromDisk("Score"));
    }

    /// <summary>
    /// A missing -wal counts as zero bytes, since SQLite may not have one at that moment.
    /// </summary>
    private long WalSize() => File.Exists(PrefsPath + "-wal") ? new FileInfo(PrefsPath + "-wal").Length : 0;

    private long FileSizeNow()
    {
        using var connection = new SqliteConnection($"Data Source={PrefsPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Asks SQLite for the size instead of the file system, so pages that are committed but
        // still in the -wal are counted too.
        command.CommandText = "SELECT page_count * page_size FROM pragma_page_count(), pragma_page_size()";
        return (long)command.ExecuteScalar()!;
    }

    private object? ReadFromDisk(string key)
    {
        using var connection = new SqliteConnection($"Data Source={PrefsPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // SQLite returns integers as long, and a boxed long does not equal a boxed int in the
        // asserts, hence the cast. A missing key gives null.
        return command.ExecuteScalar() switch { long l => (int)l, var other => other };
    }
}
