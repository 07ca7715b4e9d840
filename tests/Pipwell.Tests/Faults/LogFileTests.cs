/*
 * Runs the real executable headless and compares pipwell.log, its predecessor pipwell.log.1 and
 * the console output. xUnit builds a new instance for each case, so the constructor and Dispose
 * give every case its own data folder. The tests on size and links lay out the files first and
 * then use Run for a short session. The test of a complete log starts the process itself, because
 * it has to read the output while the game runs and may have to signal it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>The real executable's <c>pipwell.log</c>: bounded from one start to the next, and never written through a link.</summary>
public sealed class LogFileTests : IDisposable
{
    private const int Megabyte = 1024 * 1024;
    private const int StampLength = 20; // 2026-12-23T06:00:00Z

    private readonly TempDirectory temp = new();

    public LogFileTests() => Directory.CreateDirectory(DataDir);

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A subfolder of the temporary one, so link targets and scripts can lie outside the folder the
    /// game is given.
    /// </summary>
    private string DataDir => temp.File("data");

    private string LogPath => Path.Combine(DataDir, "pipwell.log");

    private string PreviousPath => LogPath + ".1";

    /// <summary>
    /// The limit is exclusive: 1,048,577 bytes are moved, exactly 1,048,576 are not.
    /// </summary>
    [Theory]
    [InlineData(Megabyte + 1, true)]
    [InlineData(Megabyte, false)]
    [InlineData(200, false)]
    public void A_log_over_a_megabyte_is_moved_to_the_previous_log_at_the_start_replacing_it(int size, bool moved)
    {
        // The newline counts towards the size, and ASCII text is written as one byte per character
        // without a byte order mark, so the file has exactly size bytes.
        var earlier = new string('x', size - 1) + "\n";
        File.WriteAllText(LogPath, earlier);
        File.WriteAllText(PreviousPath, "the log before that\n");

        var run = Run();

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(LogPath);
        Assert.Contains("Pipwell starts", log);
        Assert.Equal(moved ? earlier : "the log before that\n", File.ReadAllText(PreviousPath));
        // A log that was not moved must still begin with its old text, meaning the new lines were
        // appended and not written over it.
        Assert.Equal(moved, !log.StartsWith(earlier, StringComparison.Ordinal));
        // Only one earlier log is kept: replacing it must not leave a third file.
        Assert.Equal(["pipwell.log", "pipwell.log.1"], Directory.GetFiles(DataDir, "pipwell.log*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_log_that_cannot_be_moved_aside_says_so_in_itself_and_goes_on()
    {
        File.WriteAllText(LogPath, new string('x', Megabyte) + "\n");
        // A folder at the target path makes the move fail. The log is one byte over the limit, so
        // the move is certain to be tried.
        Directory.CreateDirectory(PreviousPath);

        var run = Run();

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(LogPath);
        Assert.Contains(lines, l => l.Contains("[Warning] The log could not be moved to " + PreviousPath, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Pipwell starts", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a link to nothing yet: following it would make the file
    public void A_log_that_is_a_symbolic_link_is_not_written_through(bool targetExists)
    {
        var target = temp.File("someone-elses-file");
        if (targetExists) File.WriteAllText(target, "not the game's\n");
        // The link can be created even if its target does not exist.
        File.CreateSymbolicLink(LogPath, target);

        var run = Run();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"{LogPath} is a symbolic link, not a regular file); the log goes to the console only", run.Stderr);
        Assert.Contains("Pipwell starts", run.Stdout);
        if (targetExists) Assert.Equal("not the game's\n", File.ReadAllText(target));
        else Assert.False(File.Exists(target));
    }

    [Theory]
    [InlineData(false)] // the script's end, right after a burst of lines
    [InlineData(true)] // SIGTERM
    public void A_clean_end_leaves_every_line_of_the_console_in_the_file(bool signalled)
    {
        var script = new StringBuilder("wait 1\ntapif ScratchClose\nwait 0.5\n");
        for (int i = 0; i < 200; i++) script.Append("press 2 2\nrelease\nwait 0.3\n"); // a line each
        File.WriteAllText(temp.File("presses.txt"), script.ToString());
        // The frame count is too high to be reached within the test's time limits, so in this case
        // it is the signal that ends the game.
        string[] args = signalled
            ? ["--headless", "--frames", "2000000000", "--seed", "3", "--data-dir", DataDir]
            : ["--headless", "--script", temp.File("presses.txt"), "--seed", "3", "--data-dir", DataDir];

        using var process = DesktopProgram.Start(args, null, null, out var stdout, out var stderr);
        if (signalled)
        {
            var clock = Stopwatch.StartNew();
            // Polls the child's output for the attribution's last line; nothing in the game is timed by this.
            while (!Contains(stdout, "ADID:") && !process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
            // kill returns 0 when the signal was sent; a child that has already ended fails here.
            Assert.Equal(0, Kill(process.Id, 15));
        }
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), $"the game did not end\n{stdout}\n{stderr}");
        // The wait with a time limit can return before the redirected output has been read to its
        // end. This one also waits for that, so the last lines are not missing from the
        // comparison.
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout}\n{stderr}");
        var console = Lines(stdout.ToString() + stderr);
        // Proves that the burst took place; otherwise two nearly empty logs would also compare as
        // equal.
        Assert.True(signalled || console.Count(l => l.EndsWith("[Info] Spawn", StringComparison.Ordinal)) >= 200, string.Join('\n', console));
        // Both sides are sorted by Lines, so this checks which lines there are and how often, not
        // their order, which is lost anyway when stdout and stderr are joined.
        Assert.Equal(console, Lines(File.ReadAllText(LogPath)));
    }

    // Without their stamps: the console and the file each stamp a line when it reaches them, so the two can fall on
    // either side of a second.
    private static List<string> Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Length > StampLength && line[StampLength - 1] == 'Z' ? line[(StampLength + 1)..] : line)
            .Order(StringComparer.Ordinal).ToList();

    private static bool Contains(StringBuilder text, string part)
    {
        // Output is still arriving while the test polls, so the text is copied under the builder's
        // lock.
        lock (text) return text.ToString().Contains(part, StringComparison.Ordinal);
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a program cannot handle, so an orderly end has to
    /// be requested through libc.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    private ProgramRun Run() => DesktopProgram.Run(["--headless", "--frames", "30", "--data-dir", DataDir]);
}
