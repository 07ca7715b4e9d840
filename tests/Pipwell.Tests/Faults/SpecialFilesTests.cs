/*
 * Starts the real executable as a child process on a data folder that was spoiled beforehand, then
 * judges it by exit code, printed text and stored data. One test puts a pipe or a link to a device
 * where the game expects a file, and expects a warning and a normal end. The other holds the
 * store's write lock from its own connection and sends a signal while the game waits. Each wait on
 * the child has a time limit first, so a hang becomes a failed test.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Data.Sqlite;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>
/// Named pipes and devices where the game expects its files, and stop signals while it starts: the real executable
/// must neither hang nor ignore the signal.
/// </summary>
public sealed class SpecialFilesTests : IDisposable
{
    private const int SigTerm = 15;

    // Far longer than a 60-frame run takes; a run that hangs is killed when it runs out.
    private static readonly TimeSpan generous = TimeSpan.FromSeconds(30);

    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Only a path under the temporary folder: each test creates the directory itself before it
    /// puts anything there.
    /// </summary>
    private string DataDir => temp.File("data");

    [Theory]
    [InlineData("prefs.db", "a named pipe", "will NOT be saved")]
    [InlineData("prefs.db-wal", "a named pipe", "will NOT be saved")]
    [InlineData("pipwell.log", "a named pipe", "the log goes to the console only")]
    [InlineData("settings.json", "a named pipe", "defaults are used")]
    [InlineData("pipwell.lock", "a named pipe", "the folder itself is locked")]
    [InlineData("settings.json", "a device", "defaults are used")]
    [InlineData("prefs.db", "a device", "will NOT be saved")]
    public void A_file_that_is_not_a_regular_file_is_refused_with_a_message_and_the_game_plays(string name, string kind, string consequence)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, name);
        // The device endlessly reads as zeros, the pipe waits for ever for a writer.
        if (kind == "a device") File.CreateSymbolicLink(path, "/dev/zero");
        else MakeFifo(path);

        var run = RunUntilExit(["--headless", "--frames", "60", "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Path and reason must stand on the same line, so a message about another file cannot
        // satisfy the check; the consequence is then looked for on that line too.
        var line = run.Stderr.Split('\n').FirstOrDefault(l => l.Contains(path, StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
        Assert.True(line is not null, run.ToString());
        Assert.Contains(kind == "a device" ? "a character device" : "a named pipe", line);
        Assert.Contains(consequence, line);
    }

    [Fact]
    public void A_stop_signal_ends_a_start_up_that_waits_for_the_store()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(DataDir);
        var db = Path.Combine(DataDir, "prefs.db");
        // Without pooling, disposing the connection really closes the database file, so no handle
        // outlives the test in the temporary folder.
        using var holder = new SqliteConnection($"Data Source={db};Pooling=False");
        holder.Open();
        Execute(holder, "PRAGMA journal_mode=WAL");
        Execute(holder, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)");
        // Committed at once, since no transaction is open yet; the ROLLBACK further down therefore
        // leaves this row in place.
        Execute(holder, "INSERT INTO prefs VALUES ('CoinCount', 'int', 41)");
        // Another program keeps the write lock, so the game's start-up waits for it.
        Execute(holder, "BEGIN EXCLUSIVE");

        // The frame count is far beyond what the test waits for, so an exit within the limit
        // cannot come from the frames running out.
        using var process = DesktopProgram.Start(["--headless", "--frames", "2000000000", "--data-dir", DataDir], null, null, out var stdout, out var stderr);
        var clock = Stopwatch.StartNew();
        while (!Contains(stdout, "Pipwell starts") && !process.HasExited && clock.Elapsed < generous) Thread.Sleep(20);
        Assert.False(process.HasExited, stderr.ToString());
        Assert.Equal(0, Kill(process.Id, SigTerm));

        // Without the signal the start-up would wait for the lock for half a minute.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(12)), $"the game did not end on SIGTERM during its start-up\n{stdout}\n{stderr}");
        // The timed wait can return before redirected output has been read to its end; this one
        // without a limit waits for that too, so the stderr check sees the last lines.
        process.WaitForExit();
        // 143 is 128 + 15, the usual exit code for an end by SIGTERM.
        Assert.Equal(143, process.ExitCode);
        Assert.Contains("stopped by a signal", stderr.ToString());
        Execute(holder, "ROLLBACK");
        using var check = holder.CreateCommand();
        check.CommandText = "SELECT value FROM prefs WHERE key = 'CoinCount'";
        // SQLite hands integers back as long, hence 41L; the value shows that the interrupted
        // start left the seeded coins alone.
        Assert.Equal(41L, check.ExecuteScalar());
    }

    /// <summary>
    /// A hang is reported as exit code -1 with the output so far, so a caller that expects 0 fails
    /// with a readable message.
    /// </summary>
    private static ProgramRun RunUntilExit(string[] args)
    {
        using var process = DesktopProgram.Start(args, null, null, out var stdout, out var stderr);
        if (!process.WaitForExit(generous))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new ProgramRun(-1, "(hung; killed)\n" + stdout, stderr.ToString());
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The C function needs a path that ends in a zero byte, which is appended here. The mode is
    /// octal: 600 is 384 in decimal, read and write for the owner only.
    /// </summary>
    internal static void MakeFifo(string path) => Assert.Equal(0, MkFifo(System.Text.Encoding.UTF8.GetBytes(path + "\0"), Convert.ToInt32("600", 8)));

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static bool Contains(StringBuilder text, string part)
    {
        // The builder can grow while the polling loop reads it, so the text is taken under its
        // lock.
        lock (text) return text.ToString().Contains(part, StringComparison.Ordinal);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo(byte[] path, int mode);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
