/*
 * Runs the game against a private sound server, kills that server mid-game and follows the game's
 * reaction through its log. Each wait must succeed before the next step, so the kill hits a game
 * whose frames run, and the terminate signal goes out only after the loss is logged. When the
 * server comes back, the test also waits for the sound's return first. Exit code and log line
 * counts are checked last.
 */
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;

namespace Pipwell.Tests.Desktop;

/// <summary>The real executable in a window loses its sound server mid-game.</summary>
[Trait("Speed", "Slow")]
public sealed class LostSoundTests : IDisposable
{
    private readonly TempDirectory temp = new();

    private string DataDir => temp.File("data");

    /// <summary>
    /// Read afresh on each use, so a polling wait sees new lines. A log that does not exist yet
    /// reads as empty, which lets the wait go on instead of throwing.
    /// </summary>
    private string LogText
    {
        get
        {
            var path = Path.Combine(DataDir, "pipwell.log");
            if (!File.Exists(path)) return "";
            // The game may still be writing the log, so the sharing flags have to allow another
            // writer.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    [PulseAudioTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_sound_server_never_holds_up_the_exit_and_the_sound_comes_back_with_a_server(bool serverComesBack)
    {
        using var server = PulseAudioServer.TryStart(out var reason);
        Assert.True(server is not null, reason);
        using var desktop = WindowManagerDesktop.Start(1280, 1024, windowManager: false);
        var recording = temp.File("steps.txt");
        using var game = desktop.StartGame(["--data-dir", DataDir, "--record", recording], out var stdout, out var stderr, server.ClientEnvironment);
        // The recording is written out every 60 steps: once it holds anything, the game's frames run.
        Assert.True(WindowManagerDesktop.WaitFor(() => File.Exists(recording) && new FileInfo(recording).Length > 0), "the game did not start");
        // A loss can only be noticed if a device was open to begin with.
        Assert.DoesNotContain("No audio device", LogText);

        server.Kill();
        Assert.True(WindowManagerDesktop.WaitFor(() => LogText.Contains("The sound device stopped", StringComparison.Ordinal)),
            $"the lost server went unnoticed\n{LogText}");
        if (serverComesBack)
        {
            server.StartAgain();
            Assert.True(WindowManagerDesktop.WaitFor(() => LogText.Contains("A sound device is back", StringComparison.Ordinal)),
                $"the sound never came back\n{LogText}");
        }
        Assert.True(Signals.Send(game, Signals.Terminate));

        Assert.True(WindowManagerDesktop.Ends(game), $"the game did not end\n{LogText}");
        // ExitCode throws while the process runs, so this must follow the wait for its end.
        var run = new ProgramRun(game.ExitCode, stdout.ToString(), stderr.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        // One line each way.
        Assert.Single(LogText.Split('\n'), l => l.Contains("The sound device stopped", StringComparison.Ordinal));
        // The count is exact: 0 without a returning server, 1 with it, so a repeated line fails
        // too.
        Assert.Equal(serverComesBack ? 1 : 0, LogText.Split('\n').Count(l => l.Contains("A sound device is back", StringComparison.Ordinal)));
    }

    public void Dispose() => temp.Dispose();
}
