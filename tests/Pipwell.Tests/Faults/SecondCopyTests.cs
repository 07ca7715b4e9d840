using System.Diagnostics;
using System.Text;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>Two copies of the real executable on one data folder: the second is refused while the first runs.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_headless_copy_is_refused_while_the_first_runs_and_a_killed_first_copy_leaves_the_folder_free() =>
        SecondCopyIsRefusedUntilTheFirstIsKilled(firstInWindow: false, secondInWindow: false);

    [DisplayTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_window_and_a_headless_copy_keep_each_other_out_of_one_folder(bool firstInWindow, bool secondInWindow) =>
        SecondCopyIsRefusedUntilTheFirstIsKilled(firstInWindow, secondInWindow);

    [Theory]
    [InlineData("deleted")]
    [InlineData("a named pipe")]
    [InlineData("a folder")]
    public void A_second_copy_is_refused_when_the_lock_file_was_swapped_while_the_first_runs(string swappedFor) =>
        SecondCopyIsRefusedUntilTheFirstIsKilled(firstInWindow: false, secondInWindow: false, lockFile =>
        {
            File.Delete(lockFile);
            if (swappedFor == "a named pipe") SpecialFilesTests.MakeFifo(lockFile);
            else if (swappedFor == "a folder") Directory.CreateDirectory(lockFile);
        });

    private void SecondCopyIsRefusedUntilTheFirstIsKilled(bool firstInWindow, bool secondInWindow, Action<string>? swapLockFile = null)
    {
        var dataDir = temp.File("data");
        using (var display = firstInWindow ? XvfbServer.ForPrograms() : null)
        using (var first = StartAndWaitUntilPlaying(dataDir, display, out var firstOut, out var firstErr))
        {
            swapLockFile?.Invoke(Path.Combine(dataDir, "pipwell.lock"));
            var recording = temp.File("earlier-session.txt");
            File.WriteAllText(recording, "# an earlier session\n");
            var second = RunToEnd(dataDir, secondInWindow, recording);

            Assert.True(second.ExitCode == 1, second.ToString());
            Assert.Equal("# an earlier session\n", File.ReadAllText(recording)); // a refused window copy leaves a recording alone
            Assert.Contains($"{dataDir} is in use by another copy of the game", second.Stderr);
            Assert.DoesNotContain("Pipwell starts", second.Stdout);
            Assert.False(first.HasExited, $"the first copy ended:\n{firstOut}\n{firstErr}");

            // SIGKILL: the operating system alone releases what the first copy held.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var third = RunToEnd(dataDir, inWindow: false);
        Assert.True(third.ExitCode == 0, third.ToString());
    }

    // In a window on the display given, or headless without one.
    private static Process StartAndWaitUntilPlaying(string dataDir, XvfbServer? display, out StringBuilder stdout, out StringBuilder stderr)
    {
        // A window waits ten minutes of its own time; headless steps run unpaced (a script's wait is over in a moment),
        // so it runs for its frames alone, hours of them.
        string[] args = display is not null
            ? ["--data-dir", dataDir, "--script", TenMinutes(dataDir), "--seed", "3"]
            : ["--headless", "--data-dir", dataDir, "--frames", "2000000000", "--seed", "3"];
        var process = DesktopProgram.Start(args, null, null, out stdout, out stderr, display?.Environment());
        var started = Stopwatch.StartNew();
        // Polls the child's output for its start line; nothing in the game is timed by this.
        while (!Contains(stdout, "Pipwell starts") && !process.HasExited && started.Elapsed < TimeSpan.FromSeconds(120)) Thread.Sleep(20);
        Assert.True(Contains(stdout, "Pipwell starts") && !process.HasExited, $"the first copy did not start:\n{stdout}\n{stderr}");
        return process;
    }

    // A script that waits ten minutes, beside the data folder.
    private static string TenMinutes(string dataDir)
    {
        var script = Path.Combine(Path.GetDirectoryName(dataDir)!, "long.txt");
        File.WriteAllText(script, "wait 600\n");
        return script;
    }

    private static ProgramRun RunToEnd(string dataDir, bool inWindow, string? record = null) => inWindow
        ? DesktopProgram.RunInWindow(record is null ? ["--data-dir", dataDir, "--frames", "30"] : ["--data-dir", dataDir, "--frames", "30", "--record", record])
        : DesktopProgram.Run(["--headless", "--data-dir", dataDir, "--frames", "30"]);

    private static bool Contains(StringBuilder text, string value)
    {
        // The text grows while the child runs and StringBuilder is not thread-safe. The lock works
        // only if the code that appends locks the same object.
        lock (text) return text.ToString().Contains(value, StringComparison.Ordinal);
    }
}
