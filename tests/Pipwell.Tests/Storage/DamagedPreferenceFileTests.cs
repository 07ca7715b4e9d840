/*
 * Opens SqlitePreferenceStore on files it cannot use as they stand: noise, plain text, foreign or
 * altered schemas, and a -wal whose database is gone. The theory builds its fixture at PrefsPath
 * through Write, notes the bytes, opens the store and checks that the same bytes now lie under a
 * stamped name while an empty store takes writes in their place. Fixtures are made with SQLite
 * directly or through a store closed again, so nothing of the test holds the file when the store
 * under test opens it. The log capture starts with each test, so a single expected error means one
 * for the whole opening.
 */
using Microsoft.Data.Sqlite;
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class DamagedPreferenceFileTests : IDisposable
{
    /// <summary>
    /// The suffix a moved file gets when the store is given FixedTime.Solstice as its clock. The
    /// tests that look for a moved file must pass that clock, or the name would differ.
    /// </summary>
    private const string Stamp = ".damaged-20261223-060000";

    private readonly TempDirectory temp = new();
    private readonly LogCapture log = new();

    private string PrefsPath => temp.File("prefs.db");

    /// <summary>
    /// Each name is also a case label in Write; a name added here without a case there ends in
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Fixtures => new()
    {
        "random bytes", "random bytes with companions", "text file", "foreign schema", "unknown kind", "corrupt page",
        "a trigger of its own", "a view of its own",
        "another program's database", "another program's database with rows in its -wal",
    };

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_damaged_file_is_moved_aside_intact_and_a_fresh_store_starts(string fixture)
    {
        Write(fixture);
        // Read before the store opens, because opening moves the files. Only those that exist are
        // kept: "random bytes with companions" gives the keys "" (5000 bytes) and "-wal" (300
        // bytes).
        var originals = new[] { "", "-wal", "-shm" }
            .Where(suffix => File.Exists(PrefsPath + suffix))
            .ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(PrefsPath + suffix));

        // The store is closed at the end of this block, before the moved files are read and the
        // path is opened again.
        using (var store = SqlitePreferenceStore.Open(PrefsPath, FixedTime.Solstice))
        {
            Assert.Equal(PrefsPath + Stamp, store.DamagedFileMovedTo);
            Assert.True(store.IsDurable);
            // Some fixtures hold a coins row of their own, such as the 5 in "unknown kind"; none
            // of it may show up in the fresh store.
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 12);
        }

        // The companion's suffix comes after the stamp, so the moved -wal is still named as SQLite
        // expects beside the moved database, and its rows stay readable.
        foreach (var (suffix, bytes) in originals) Assert.Equal(bytes, File.ReadAllBytes(PrefsPath + Stamp + suffix));
        var error = Assert.Single(log.Errors);
        Assert.Contains(PrefsPath, error.Message);
        Assert.Contains(PrefsPath + Stamp, error.Message);
        // A second opening shows that the replacement is a sound file: nothing is moved this time,
        // and the 12 comes from disk.
        using var reopened = SqlitePreferenceStore.Open(PrefsPath, FixedTime.Solstice);
        Assert.Null(reopened.DamagedFileMovedTo);
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    [Fact]
    public void An_earlier_damaged_copy_with_the_same_stamp_is_never_overwritten()
    {
        // Occupies the very name the move would pick, so the store has to find another; the next
        // one is the same name with "-2" at its end.
        var earlier = PrefsPath + Stamp;
        File.WriteAllText(earlier, "moved aside before");
        Write("random bytes");

        using var store = SqlitePreferenceStore.Open(PrefsPath, FixedTime.Solstice);

        Assert.Equal(earlier + "-2", store.DamagedFileMovedTo);
        Assert.Equal("moved aside before", File.ReadAllText(earlier));
    }

    private void Write(string fixture)
    {
        // Each case leaves its file at PrefsPath with no connection open on it.
        switch (fixture)
        {
            case "random bytes":
                File.WriteAllBytes(PrefsPath, NoiseBytes(5000, seed: 1));
                break;
            case "random bytes with companions":
                File.WriteAllBytes(PrefsPath, NoiseBytes(5000, seed: 2));
                File.WriteAllBytes(PrefsPath + "-wal", NoiseBytes(300, seed: 3));
                break;
            case "text file":
                File.WriteAllText(PrefsPath, "coins=12\nlevel=3\n");
                break;
            case "foreign schema":
                // The table has the expected name but other columns, so finding a table called
                // prefs is not enough to accept a file.
                Execute("CREATE TABLE prefs(name TEXT, data BLOB)", "INSERT INTO prefs VALUES ('coins', x'00')");
                break;
            case "unknown kind":
                // Without a CHECK on kind, SQLite accepts the 'bool' row. The int row beside it is
                // well formed, so one row of unknown kind condemns the whole file.
                Execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL)",
                    "INSERT INTO prefs VALUES ('coins', 'int', 5)", "INSERT INTO prefs VALUES ('sound', 'bool', 1)");
                break;
            case "a trigger of its own":
                // Columns, CHECK and row are the same as in the view fixture, which leaves the
                // trigger as the only oddity: any update of prefs would delete CoinCount.
                Execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)",
                    "INSERT INTO prefs VALUES ('CoinCount', 'int', 100000)",
                    "CREATE TRIGGER takeCoins AFTER UPDATE ON prefs BEGIN DELETE FROM prefs WHERE key = 'CoinCount'; END");
                break;
            case "a view of its own":
                Execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)",
                    "INSERT INTO prefs VALUES ('CoinCount', 'int', 100000)", "CREATE VIEW coins AS SELECT value FROM prefs WHERE key = 'CoinCount'");
                break;
            case "corrupt page":
                WriteCorruptPage();
                break;
            case "another program's database":
                Execute("CREATE TABLE contacts(name TEXT, phone TEXT)", "INSERT INTO contacts VALUES ('Ada', '555-0100')");
                break;
            case "another program's database with rows in its -wal":
                WriteWhileOpen(PrefsPath, "PRAGMA journal_mode=WAL", "CREATE TABLE notes(body TEXT)", "INSERT INTO notes VALUES ('milk')");
                // With an empty -wal the case would still pass but no longer show that rows held
                // only there survive the move.
                Assert.True(new FileInfo(PrefsPath + "-wal").Length > 0, "the fixture needs its rows in the -wal");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }

    [Fact]
    public void A_wal_left_without_its_database_is_moved_aside_with_its_rows_and_never_deleted()
    {
        // What a kill leaves when the database was moved aside before its -wal: the committed rows are in the -wal only.
        using (var other = new TempDirectory())
        {
            // The database is built in a folder of its own, so that only its -wal reaches
            // PrefsPath.
            var source = other.File("prefs.db");
            WriteWhileOpen(source, "PRAGMA journal_mode=WAL",
                "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)",
                "INSERT INTO prefs VALUES ('coins', 'int', 77)");
            File.Copy(source + "-wal", PrefsPath + "-wal");
        }
        // Noted before the store opens, since the store may then create a -wal of its own under
        // the same name.
        var orphan = File.ReadAllBytes(PrefsPath + "-wal");

        using (var store = SqlitePreferenceStore.Open(PrefsPath, FixedTime.Solstice))
        {
            Assert.True(store.IsDurable);
            store.SetInt("coins", 1);
        }

        Assert.Equal(orphan, File.ReadAllBytes(PrefsPath + Stamp + "-wal"));
        var error = Assert.Single(log.Errors);
        Assert.Contains(PrefsPath + Stamp + "-wal", error.Message);
    }

    // Runs the statements and copies the files while the connection is still open, as a kill would leave them:
    // SQLite folds the -wal into the database when the last connection closes.
    private void WriteWhileOpen(string path, params string[] statements)
    {
        // The copies are taken under another name because closing the connection still changes the
        // files at the path itself.
        var snapshot = path + ".snapshot";
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            foreach (var sql in statements)
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
            // File.Copy throws when a file is missing, so the statements must switch to WAL mode
            // and write something for the -wal to exist here.
            foreach (var suffix in new[] { "", "-wal" }) File.Copy(path + suffix, snapshot + suffix);
        }
        // File.Move does not overwrite, so what the closed connection left has to go first;
        // File.Delete accepts a file that is not there. The -shm is dropped and not restored.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(path + suffix);
        foreach (var suffix in new[] { "", "-wal" }) File.Move(snapshot + suffix, path + suffix);
    }

    // A real store file big enough to span pages, with one inner page overwritten by noise.
    private void WriteCorruptPage()
    {
        using (var store = SqlitePreferenceStore.Open(PrefsPath))
        {
            // 200 values of 100 characters make at least 20,000 bytes, above the 16,384 asked for
            // below.
            for (var i = 0; i < 200; i++) store.SetString($"row{i}", new string('x', 100));
        }
        var bytes = File.ReadAllBytes(PrefsPath);
        Assert.True(bytes.Length >= 4 * 4096, "the fixture needs at least four pages");
        // The noise covers bytes 8192 to 12287. The start of the file with SQLite's header stays
        // whole, so it still looks like a database and the damage shows only further in.
        NoiseBytes(4096, seed: 4).CopyTo(bytes, 2 * 4096);
        File.WriteAllBytes(PrefsPath, bytes);
    }

    private void Execute(params string[] statements)
    {
        // A pooled connection would keep the file open after its disposal, and the store could
        // then meet a file still in use.
        using var connection = new SqliteConnection($"Data Source={PrefsPath};Pooling=False");
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    private static byte[] NoiseBytes(int length, int seed)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes on each run, so a failing case can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
