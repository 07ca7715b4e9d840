/*
 * Runs the game on a real SQLite preference file and makes the disk seem full by limiting the
 * file's size. While the limit holds, values live on in the store object but do not reach the
 * file, and a notice is shown. Once the limit is lifted, a retry must write them and remove the
 * notice. The helpers at the end read the file through a separate connection, so the test can
 * compare what the store answers with what was really written.
 */
using Microsoft.Data.Sqlite;
using Pipwell.Platform;
using Pipwell.Tests.Board;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Hud;

/// <summary>The game screen tells the player when progress cannot be saved, and nothing earned meanwhile is lost.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    // The bottom row merges with the drag along it.
    private const string Board = """
        12341
        23412
        34123
        41234
        00000
        """;

    /// <summary>
    /// Holds the database file for one test; xUnit calls Dispose when the test ends.
    /// </summary>
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_full_disk_shows_a_notice_until_the_store_could_write_what_the_player_earned_meanwhile()
    {
        var path = temp.File("prefs.db");
        var store = SqlitePreferenceStore.Open(path);
        BoardText.Seed(store, Board);
        using var game = GameHarness.Start(store: store).Settled();
        Assert.False(game.IsShown("SaveProblemNotice"));

        // The disk fills up: the next write that needs room fails.
        store.LimitFileSize(FileSize(path));
        // The limit equals the present file size, so a value of 20,000 characters cannot fit and
        // brings on the failure.
        store.SetString("HeldByAnotherWrite", new string('x', 20_000));
        game.Frames(1);
        Assert.True(game.IsShown("SaveProblemNotice"));
        Assert.Equal("Progress cannot be saved: the disk is full", game.Text("SaveProblemText").Text);

        // Row 0 is the bottom one, so this drags across three of its zeros and earns a score while
        // saving is blocked.
        game.Drag((0, 0), (1, 0), (2, 0)).Seconds(2f);
        int score = store.GetInt("Score");
        Assert.True(score > 0);
        // The store already answers with the new score while the file still has an older value or
        // no row at all.
        Assert.NotEqual(score, StoredInt(path, "Score"));
        // Waiting longer shows that the notice does not time out while the disk stays full.
        game.Seconds(4f);
        Assert.True(game.IsShown("SaveProblemNotice"));

        // Room again: the notice's next retry writes what waited, and it goes away.
        store.LimitFileSize(null);
        game.Seconds(3.5f);

        Assert.False(game.IsShown("SaveProblemNotice"));
        Assert.Equal(score, StoredInt(path, "Score"));
        Assert.Equal(store.GetString("SavedSpots"), StoredText(path, "SavedSpots"));
    }

    private static long FileSize(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        // Pages times page size is the database size in bytes; 3 pages of 4096 would give 12288.
        command.CommandText = "SELECT page_count * page_size FROM pragma_page_count(), pragma_page_size()";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// SQLite returns integers as long, so a missing key or a text value becomes null here instead
    /// of a misleading 0.
    /// </summary>
    private static int? StoredInt(string path, string key) => Stored(path, key) is long value ? (int)value : null;

    private static string? StoredText(string path, string key) => Stored(path, key) as string;

    private static object? Stored(string path, string key)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    private static SqliteConnection Connect(string path)
    {
        // Read-only mode keeps the check from changing the file, and without pooling the handle is
        // released on dispose, so it does not linger when the directory is deleted.
        var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return connection;
    }
}
