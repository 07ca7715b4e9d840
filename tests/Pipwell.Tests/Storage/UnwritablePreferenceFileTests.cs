/*
 * Checks that SqlitePreferenceStore carries on in memory and logs a single error when its file
 * cannot be written or vanishes while open. Each test spoils a path inside its temp folder, opens
 * or uses the store there, then checks the store's state and the captured log. xUnit builds a new
 * instance per test, so folder and log are not shared between tests.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class UnwritablePreferenceFileTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Theory]
    [InlineData("the folder is a file")]
    [InlineData("the file is a folder")]
    public void A_path_that_cannot_hold_the_file_falls_back_to_memory(string fixture)
    {
        string path;
        if (fixture == "the folder is a file")
        {
            File.WriteAllText(temp.File("blocker"), "");
            path = Path.Combine(temp.File("blocker"), "prefs.db");
        }
        else
        {
            path = temp.File("prefs.db");
            Directory.CreateDirectory(path);
        }

        using var store = SqlitePreferenceStore.Open(path);

        AssertWorksInMemoryWithOneError(store, path);
    }

    [PermissionsEnforcedFact]
    public void A_read_only_folder_falls_back_to_memory()
    {
        temp.MakeReadOnly();

        using var store = SqlitePreferenceStore.Open(temp.File("prefs.db"));

        AssertWorksInMemoryWithOneError(store, temp.File("prefs.db"));
    }

    [PermissionsEnforcedFact]
    public void Saved_values_are_still_read_when_the_folder_became_read_only()
    {
        // The first store is disposed before the folder is locked, so 9 is already saved. It must
        // log no error, because the helper accepts just one in the whole log.
        using (var first = SqlitePreferenceStore.Open(temp.File("prefs.db"))) first.SetInt("coins", 9);
        temp.MakeReadOnly();

        using var store = SqlitePreferenceStore.Open(temp.File("prefs.db"));

        // Read before the helper runs, since that overwrites coins with 5.
        Assert.Equal(9, store.GetInt("coins"));
        AssertWorksInMemoryWithOneError(store, temp.File("prefs.db"));
    }

    [Fact]
    public void Removing_the_file_while_open_reports_once_and_the_game_goes_on()
    {
        var path = temp.File("prefs.db");
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt("coins", 1);
        // SQLite can keep -wal and -shm files beside the database; File.Delete ignores a missing
        // one, so it does not matter which exist.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(path + suffix);

        store.SetInt("coins", 2);
        store.SetString("name", "Pip");
        store.DeleteKey("coins");

        Assert.False(store.IsDurable);
        Assert.Equal("the save file was removed", store.SaveProblem);
        Assert.False(store.HasKey("coins"));
        Assert.Equal("Pip", store.GetString("name"));
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error.Message);
    }

    private void AssertWorksInMemoryWithOneError(SqlitePreferenceStore store, string path)
    {
        Assert.False(store.IsDurable);
        Assert.NotNull(store.SaveProblem);
        store.SetInt("coins", 5);
        store.SetFloat("volume", 0.25f);
        store.DeleteKey("volume");
        Assert.Equal(5, store.GetInt("coins"));
        Assert.False(store.HasKey("volume"));
        // Counted after the writes above, so a store that logged again on each write would fail
        // here.
        var error = Assert.Single(log.Errors);
        Assert.Contains(Path.GetFullPath(path), error.Message);
        Assert.Contains("will NOT be saved", error.Message);
    }
}
