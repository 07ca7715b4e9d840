/*
 * Puts bad content into a data folder, runs the real executable headless on it, and judges the
 * exit code, the printed text and the files left behind. The theories cover one bad row in a sound
 * store, a store refused as a whole, odd values that must only not stop the game, and scripts with
 * a faulty line. Each case makes its own temporary folder, prepares it through Sql or plain file
 * writes, and only then calls GameProcess.Run. That call returns after the child has ended, so the
 * files are inspected with no game running on them.
 */
using Microsoft.Data.Sqlite;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>Damaged and hostile files in the data folder: the game says what it found and starts anyway.</summary>
public class HostileFilesTests
{
    /// <summary>
    /// Label, action that writes prefs.db into the given folder, and text the game must print. The
    /// trigger and view entries use Schema and a valid coin row, so the extra object alone is what
    /// the game can object to. The "unknown kinds" table leaves out the CHECK, which would
    /// otherwise reject the 'blob' row during preparation.
    /// </summary>
    public static TheoryData<string, Action<string>, string> DamagedStores => new()
    {
        { "random bytes", dir => File.WriteAllBytes(Path.Combine(dir, "prefs.db"), RandomBytes(4096)), "damaged" },
        { "a foreign schema", dir => Sql(dir, "CREATE TABLE prefs(name TEXT, data BLOB); INSERT INTO prefs VALUES ('x', x'00');"), "damaged" },
        { "unknown kinds", dir => Sql(dir, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL); INSERT INTO prefs VALUES ('CoinCount','blob',1);"), "damaged" },
        { "another program's database", dir => Sql(dir, "CREATE TABLE contacts(name TEXT, phone TEXT); INSERT INTO contacts VALUES ('Ada', '555-0100');"), "another program's database" },
        { "a trigger that deletes the coins", dir => Sql(dir, Schema + "INSERT INTO prefs VALUES ('CoinCount','int',100000); CREATE TRIGGER takeCoins AFTER UPDATE ON prefs BEGIN DELETE FROM prefs WHERE key = 'CoinCount'; END;"), "trigger 'takeCoins'" },
        { "a view", dir => Sql(dir, Schema + "INSERT INTO prefs VALUES ('CoinCount','int',100000); CREATE VIEW coins AS SELECT value FROM prefs;"), "view 'coins'" },
    };

    /// <summary>
    /// The value column has no declared type, so SQLite stores text or a blob there even when kind
    /// says 'int'. That lets a test insert a mismatched row that still passes the CHECK on kind.
    /// </summary>
    private const string Schema = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL);";

    // Each row below is one the game cannot read; beside it the player has coins, levels and a skin.
    [Theory]
    [InlineData("'NeverUsed','int',1099511627776", "NeverUsed")]
    [InlineData("'CoinCount','int','twelve'", "CoinCount")]
    [InlineData("'CurrentLevelVal','float','full'", "CurrentLevelVal")]
    [InlineData("'SavedSpots','string',x'0102'", "SavedSpots")]
    public void One_unreadable_row_reads_as_its_default_and_leaves_the_rest_of_the_progress(string row, string key)
    {
        using var dir = new TempDirectory();
        var progress = new Dictionary<string, string> { ["CoinCount"] = "'int',100000", ["LevelCleared"] = "'int',7", ["UnlockedSkins"] = "'string','1|3'", ["SelectedSkin"] = "'int',3" };
        // The key column is the primary key, so the good row has to go before the bad one with the
        // same key is inserted. For CoinCount this leaves three good rows; the other keys are not
        // in the dictionary and nothing is removed.
        progress.Remove(key);
        Sql(dir.Path, Schema + string.Concat(progress.Select(p => $"INSERT INTO prefs VALUES ('{p.Key}',{p.Value});")) + $"INSERT INTO prefs VALUES ({row});");

        var (code, output, errors) = GameProcess.Run("--headless", "--frames", "120", "--data-dir", dir.Path);

        Assert.True(code == 0, $"exit {code}\n{errors}");
        // The warning must name the key in quotes; either output stream will do.
        Assert.Contains($"'{key}'", output + errors, StringComparison.Ordinal);
        // One bad row must not get the whole store moved aside, as that would take the readable
        // progress with it.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.db.damaged-*"));
        using var after = Pipwell.Platform.SqlitePreferenceStore.Open(dir.File("prefs.db"));
        // When CoinCount is itself the bad row, there is no stored amount left to compare with.
        if (key != "CoinCount") Assert.Equal(100000, after.GetInt("CoinCount"));
        Assert.Equal(7, after.GetInt("LevelCleared"));
        Assert.Equal(3, after.GetInt("SelectedSkin"));
    }

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_store_is_moved_aside_and_the_game_starts(string what, Action<string> damage, string message)
    {
        using var dir = new TempDirectory();
        damage(dir.Path);
        // Taken after the damage and before the run, so the file moved aside can be compared byte
        // for byte with what the game was given.
        var original = File.ReadAllBytes(dir.File("prefs.db"));
        var (code, output, errors) = GameProcess.Run("--headless", "--frames", "120", "--data-dir", dir.Path);
        Assert.True(code == 0, $"{what}: exit {code}\n{errors}");
        Assert.Contains(message, output + errors, StringComparison.OrdinalIgnoreCase);
        // The -wal and -shm companions may be moved under the same prefix, so they are filtered
        // out. Single then fails both when no main file was moved and when more than one was.
        var moved = Directory.GetFiles(dir.Path, "prefs.db.damaged-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).Single();
        Assert.Equal(original, File.ReadAllBytes(moved));
        // A new store must stand at the usual path after the old one was moved away.
        Assert.True(File.Exists(dir.File("prefs.db")));
    }

    /// <summary>
    /// Nothing is expected here about messages or about which values survive. SQLite takes a
    /// zero-length file for an empty database, which is why that entry belongs here and not among
    /// the damaged stores.
    /// </summary>
    public static TheoryData<string, Action<string>> StartsCleanly => new()
    {
        { "a zero-length store", dir => File.WriteAllBytes(Path.Combine(dir, "prefs.db"), Array.Empty<byte>()) },
        { "wrong kinds under the game's keys", dir => Sql(dir, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL); INSERT INTO prefs VALUES ('CoinCount','string','lots'),('SavedSpots','int',7),('PaypalCount','string','x'),('UnlockedSkins','string','1|x');") },
        { "huge and negative numbers", dir => Sql(dir, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL); INSERT INTO prefs VALUES ('CoinCount','int',2147483647),('SpinCost','int',-5),('PaypalCount','float',1e30),('LevelCleared','int',-7),('CurrentLevelVal','float',-3.5),('SavedSpots','string','99|-4|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2|2');") },
        { "settings that are not JSON", dir => File.WriteAllText(Path.Combine(dir, "settings.json"), "{ this is not json") },
        { "settings with wrong types", dir => File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"brutePaypal\": \"maybe\", \"ads.loadSeconds\": -4, \"adAppKey\": 12, \"unknown\": 1}") },
    };

    [Theory]
    [MemberData(nameof(StartsCleanly))]
    public void Hostile_values_give_a_game_that_starts(string what, Action<string> prepare)
    {
        using var dir = new TempDirectory();
        prepare(dir.Path);
        var (code, _, errors) = GameProcess.Run("--headless", "--frames", "180", "--data-dir", dir.Path);
        Assert.True(code == 0, $"{what}: exit {code}\n{errors}");
        // Looks for the text .NET prints for a crash, in addition to the exit code.
        Assert.DoesNotContain("Unhandled exception", errors);
    }

    /// <summary>
    /// The second string is where the fault must be reported. "wait 1\npress 1" has a valid first
    /// line, so it shows that lines are really counted; "press 9 9" has the right form but names a
    /// cell outside the 5 by 5 that PlayingScript walks.
    /// </summary>
    public static TheoryData<string, string> BadScripts => new()
    {
        { "dance 1 2", "line 1" },
        { "press 9 9", "line 1" },
        { "wait 1\npress 1", "line 2" },
        { "frames lots", "line 1" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_bad_script_exits_non_zero_naming_the_line_and_writes_nothing(string script, string names)
    {
        using var dir = new TempDirectory();
        var file = dir.File("bad.txt");
        File.WriteAllText(file, script);
        // Only the path is made, not the folder. The last assertion therefore holds whether the
        // game creates the folder or stops before that, as long as no store is written.
        var data = Path.Combine(dir.Path, "data");
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", data, "--script", file);
        Assert.NotEqual(0, code);
        Assert.Contains(names, output + errors, StringComparison.OrdinalIgnoreCase);
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(42).NextBytes(bytes);
        return bytes;
    }

    private static void Sql(string dir, string sql)
    {
        // Opening creates prefs.db when it is missing. Without pooling, disposing the connection
        // really closes the file; a pooled one could still hold it while the test reads it and the
        // game moves it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dir, "prefs.db"), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Runs all the statements in the text, so a table and its rows can go in one call. An SQL
        // error throws and fails the test before the game is started.
        command.ExecuteNonQuery();
    }
}
