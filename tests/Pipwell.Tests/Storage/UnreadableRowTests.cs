/*
 * Builds a preferences file by hand with three good rows and one the store cannot read, then opens
 * it through the store. The good values must load, the bad key must act as absent, and a later
 * change must still be saved. Once the store is closed, the file is queried directly to show that
 * the bad row is still in it.
 */
using Microsoft.Data.Sqlite;
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

/// <summary>A row the game cannot read costs that key only: it reads as its default, and the file is left as it is.</summary>
public sealed class UnreadableRowTests : IDisposable
{
    private readonly TempDirectory temp = new();
    /// <summary>
    /// Created before the test body runs, so it already listens when the store opens and warns.
    /// </summary>
    private readonly LogCapture log = new();

    private string PrefsPath => temp.File("prefs.db");

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Each row is the value list of an INSERT. 1099511627776 is far above the int maximum of
    /// 2147483647, and -2147483649 is one below the minimum. The last case has a null key because
    /// its key is a blob, so there is no name to look up.
    /// </summary>
    [Theory]
    [InlineData("'NeverUsed', 'int', 1099511627776", "NeverUsed", "'NeverUsed' is of kind 'int' but holds the integer 1099511627776, beyond the range of an int")]
    [InlineData("'Bonus', 'int', -2147483649", "Bonus", "holds the integer -2147483649, beyond the range of an int")]
    [InlineData("'Bonus', 'int', 'twelve'", "Bonus", "'Bonus' is of kind 'int' but holds a text of 6 characters")]
    [InlineData("'Bonus', 'int', 2.5", "Bonus", "'Bonus' is of kind 'int' but holds the real number 2.5")]
    [InlineData("'Level', 'float', 'full'", "Level", "'Level' is of kind 'float' but holds a text of 4 characters")]
    [InlineData("'Board', 'string', x'010203'", "Board", "'Board' is of kind 'string' but holds a blob of 3 bytes")]
    [InlineData("'Board', 'string', 42", "Board", "'Board' is of kind 'string' but holds the integer 42")]
    [InlineData("x'6b6579', 'int', 5", null, "a row whose key is a blob of 3 bytes, not text")]
    public void Only_the_unreadable_key_reads_as_its_default(string row, string? key, string warning)
    {
        // The value column has no declared type, so SQLite keeps each value in the form it was
        // inserted: a text stays a text even in a row of kind 'int'.
        Execute(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)",
            "INSERT INTO prefs VALUES ('CoinCount', 'int', 100000), ('CurrentLevelVal', 'float', 0.5), ('UnlockedSkins', 'string', '1|3')",
            $"INSERT INTO prefs VALUES ({row})");

        using (var store = SqlitePreferenceStore.Open(PrefsPath, FixedTime.Solstice))
        {
            Assert.Null(store.DamagedFileMovedTo);
            Assert.True(store.IsDurable);
            Assert.Equal(100000, store.GetInt("CoinCount"));
            Assert.Equal(0.5f, store.GetFloat("CurrentLevelVal"));
            Assert.Equal("1|3", store.GetString("UnlockedSkins"));
            if (key is not null)
            {
                // The row exists in the file, yet the store reports no such key and returns the
                // caller's default of -1.
                Assert.False(store.HasKey(key));
                Assert.Equal(-1, store.GetInt(key, -1));
            }
            // Saving a good key shows that one bad row does not stop later writes.
            store.SetInt("CoinCount", 100001);
        }

        Assert.Empty(Directory.GetFiles(temp.Path, "prefs.db.damaged-*"));
        var warned = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(warning, warned.Message, StringComparison.Ordinal);
        Assert.Contains("the file is left as it is", warned.Message, StringComparison.Ordinal);
        Assert.Empty(log.Errors);
        // The unreadable row is still there, untouched, beside the change.
        Assert.Equal(4L, Scalar("SELECT count(*) FROM prefs"));
        // SQLite hands integers back as long, hence the L on the expected numbers.
        Assert.Equal(100001L, Scalar("SELECT value FROM prefs WHERE key = 'CoinCount'"));
    }

    private object? Scalar(string sql)
    {
        // Without pooling, disposing the connection closes the file, so it does not hinder removal
        // of the temporary folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = PrefsPath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void Execute(params string[] statements)
    {
        // With no mode given, opening creates the missing file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = PrefsPath, Pooling = false }.ToString());
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
