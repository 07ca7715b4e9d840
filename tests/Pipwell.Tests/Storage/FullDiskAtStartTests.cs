using Microsoft.Data.Sqlite;
using Pipwell.Platform;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Storage;

/// <summary>
/// The save file cannot be opened for writing when the game starts (a full disk, a failing disk): the stored progress
/// shows, the session's changes wait in memory, and they are written once the file opens.
/// </summary>
public sealed class FullDiskAtStartTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    private string PrefsPath => temp.File("prefs.db");

    // The writable file fails to open as many times as asked (or until the disk has room), with the given SQLite error.
    private sealed class FailingOpener(int failures, int errorCode)
    {
        public int Calls { get; private set; }
        public bool Full { get; set; }

        internal PreferenceDatabase Open(string path)
        {
            if (++Calls <= failures || Full) throw new SqliteException("disk I/O error", errorCode);
            return PreferenceDatabase.Open(path);
        }
    }

    private void SeedProgress()
    {
        using var store = SqlitePreferenceStore.Open(PrefsPath);
        store.SetInt("CoinCount", 100_000);
        store.SetInt("LevelCleared", 3);
    }

    [Theory]
    [InlineData(13, "the disk is full")]
    [InlineData(10, "the disk cannot be written")]
    public void The_stored_rows_show_and_the_session_s_changes_are_written_once_the_file_opens(int errorCode, string problem)
    {
        SeedProgress();
        var opener = new FailingOpener(failures: 2, errorCode);

        using var store = SqlitePreferenceStore.Open(PrefsPath, null, opener.Open);
        Assert.False(store.IsDurable);
        Assert.Equal(problem, store.SaveProblem);
        Assert.Equal(100_000, store.GetInt("CoinCount"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("written once the file opens", error.Message, StringComparison.Ordinal);

        // The next change tries again, and fails again: nothing reaches the file yet.
        store.SetInt("CoinCount", 99_700);
        Assert.False(store.IsDurable);
        Assert.Equal(100_000L, ReadFromDisk("CoinCount"));

        // The next one finds the file open: every change of the session lands, the other rows stay as they were.
        using (var payment = store.Together())
        {
            store.SetInt("SpinCost", 399);
            store.DeleteKey("LevelCleared");
            payment.Commit();
        }
        Assert.True(store.IsDurable);
        Assert.Null(store.SaveProblem);
        Assert.Equal(3, opener.Calls);
        Assert.Equal(99_700L, ReadFromDisk("CoinCount"));
        Assert.Equal(399L, ReadFromDisk("SpinCost"));
        Assert.Null(ReadFromDisk("LevelCleared"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_game_s_retry_every_few_seconds_opens_the_file_once_there_is_room()
    {
        SeedProgress();
        var opener = new FailingOpener(failures: 0, errorCode: 13) { Full = true };
        using var store = SqlitePreferenceStore.Open(PrefsPath, null, opener.Open);

        using var game = GameHarness.Start(store: store).Frames(2);
        Assert.Equal("Progress cannot be saved: the disk is full", game.Text("SaveProblemText").Text);
        Assert.Equal("100000", game.Text("CoinText").Text);
        opener.Full = false;
        int calls = opener.Calls;
        game.Seconds(3.5f);

        Assert.True(store.IsDurable);
        Assert.Equal(calls + 1, opener.Calls);
        Assert.False(game.IsShown("SaveProblemText"));
        Assert.DoesNotContain(game.Errors, e => !e.Message.Contains("for writing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(14)]
    public void A_file_that_cannot_be_written_for_good_is_not_tried_again(int errorCode)
    {
        SeedProgress();
        var opener = new FailingOpener(failures: 1, errorCode);
        using var store = SqlitePreferenceStore.Open(PrefsPath, null, opener.Open);

        store.SetInt("CoinCount", 5);
        store.Save();

        Assert.Equal(1, opener.Calls);
        Assert.Equal(100_000L, ReadFromDisk("CoinCount"));
        Assert.Contains("will NOT be saved", Assert.Single(log.Errors).Message, StringComparison.Ordinal);
    }

    private object? ReadFromDisk(string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = PrefsPath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }
}
