/*
 * Runs the shared store contract on SqlitePreferenceStore with a real file, and adds tests for
 * what another opener sees in that file. Reopen closes the store and opens the same path again, so
 * the inherited tests read values back from disk. LogCapture listens throughout, and Dispose fails
 * a test that logged an error.
 */
using Microsoft.Data.Sqlite;
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : PreferenceStoreContract
{
    private readonly TempDirectory temp = new();
    private readonly LogCapture log = new();

    public SqlitePreferenceStoreTests()
    {
        Store = SqlitePreferenceStore.Open(PrefsPath);
    }

    private string PrefsPath => temp.File("prefs.db");

    public override void Dispose()
    {
        // The store closes first so that its files are released before the folder goes. The
        // assertion comes last, so a failure cannot skip the cleanup.
        base.Dispose();
        // No test here expects an error; any would mean the store misjudged a healthy file.
        var errors = log.Errors;
        log.Dispose();
        temp.Dispose();
        Assert.Empty(errors);
    }

    protected override IPreferenceStore Reopen(IPreferenceStore store)
    {
        store.Dispose();
        var reopened = SqlitePreferenceStore.Open(PrefsPath);
        // Without this check, a store that was not durable could go on through the rest of a test
        // unnoticed.
        Assert.True(reopened.IsDurable);
        return reopened;
    }

    [Fact]
    public void Each_write_is_visible_to_a_second_opener_before_the_first_store_closes()
    {
        // No Save or Dispose follows these calls, so each one must commit by itself.
        Store.SetInt("coins", 40);
        Store.SetString("doomed", "x");
        Store.DeleteKey("doomed");

        // The first store stays open, as if the process were killed now.
        using var second = SqlitePreferenceStore.Open(PrefsPath);
        Assert.Equal(40, second.GetInt("coins"));
        Assert.False(second.HasKey("doomed"));
        Assert.Equal("wal", QueryJournalMode());
    }

    [Fact]
    public void Nothing_of_a_batch_reaches_the_file_before_its_commit_and_all_of_it_after()
    {
        Store.SetInt("coins", 500);
        using (var batch = Store.Together())
        {
            Store.SetInt("coins", 0);
            Store.SetString("pending", "skin 2");
            // A second opener is what the next start would find if the process were killed now.
            using (var meanwhile = SqlitePreferenceStore.Open(PrefsPath))
            {
                // The first store already answers 0 here, while the file must still hold the state
                // from before the batch.
                Assert.Equal(500, meanwhile.GetInt("coins"));
                Assert.False(meanwhile.HasKey("pending"));
            }
            batch.Commit();
        }

        using var after = SqlitePreferenceStore.Open(PrefsPath);
        Assert.Equal(0, after.GetInt("coins"));
        Assert.Equal("skin 2", after.GetString("pending"));
    }

    [Fact]
    public void An_empty_file_is_a_valid_empty_store()
    {
        // The store must let go of its file before it can be replaced by one of zero bytes, which
        // SQLite accepts as an empty database.
        Store.Dispose();
        File.Delete(PrefsPath);
        File.WriteAllBytes(PrefsPath, []);

        Store = SqlitePreferenceStore.Open(PrefsPath);
        Assert.True(((SqlitePreferenceStore)Store).IsDurable);
        // A file without content must not be mistaken for a damaged one and moved aside.
        Assert.Null(((SqlitePreferenceStore)Store).DamagedFileMovedTo);
        Store.SetInt("level", 3);
        Store = Reopen(Store);
        Assert.Equal(3, Store.GetInt("level"));
    }

    /// <summary>
    /// WAL mode is recorded in the database file itself, so a separate read-only connection reports
    /// what the store has set.
    /// </summary>
    private string? QueryJournalMode()
    {
        using var connection = new SqliteConnection($"Data Source={PrefsPath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        return command.ExecuteScalar() as string;
    }
}
