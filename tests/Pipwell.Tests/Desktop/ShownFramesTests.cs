using System.Diagnostics;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// The real executable's count of the frames it showed (<c>--stats</c>): the start-up figure is taken when the first
/// frame reaches the window, the breathing hint of a board left alone is drawn and painted at its own rate, not at
/// every frame, and a window in the background shows nothing but its refresh once a second.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class ShownFramesTests : IDisposable
{
    // A returning player's game screen left alone: the daily card closed and one merge made (so the first-game
    // guide is over), then the hint breathes from about 4.5 s on.
    private const string LeftAlone = "wait 0.5\ntap ScratchClose\nwait 0.5\npress 0 4\nmove 0 3\nrelease\nwait 600\n";

    private readonly TempDirectory temp = new();
    private readonly ITestOutputHelper output;

    public ShownFramesTests(ITestOutputHelper output) => this.output = output;

    [DisplayFact]
    public void The_start_up_figure_is_taken_when_the_first_frame_reaches_the_window()
    {
        var window = DesktopProgram.RunInWindow(["--frames", "1", "--stats", "--data-dir", temp.File("window")]);
        var headless = DesktopProgram.Run(["--headless", "--frames", "5", "--stats", "--data-dir", temp.File("headless")]);

        Assert.True(window.ExitCode == 0, window.ToString());
        var shown = window.Stats!.Value;
        Assert.Equal(1, shown.GetProperty("frames").GetInt32());
        Assert.Equal(1, shown.GetProperty("framesShown").GetInt32());
        Assert.True(shown.GetProperty("firstFrameMs").GetDouble() > 0, window.Stdout);
        Assert.True(shown.GetProperty("firstFrameCpuMs").GetDouble() > 0, window.Stdout);
        // Without a window no frame is shown, so there is no start-up figure, however many steps ran.
        Assert.True(headless.ExitCode == 0, headless.ToString());
        var none = headless.Stats!.Value;
        Assert.Equal(5, none.GetProperty("frames").GetInt32());
        Assert.Equal(0, none.GetProperty("framesShown").GetInt32());
        Assert.Equal(0, none.GetProperty("firstFrameMs").GetDouble());
    }

    [DisplayFact]
    public void Left_alone_the_breathing_hint_is_painted_at_its_own_rate_and_the_frames_between_are_not_drawn()
    {
        var script = temp.File("alone.txt");
        File.WriteAllText(script, LeftAlone);

        // 20 s, of which about 15 with the hint breathing: 15 frames a second of it, not 60.
        var run = DesktopProgram.RunInWindow(["--script", script, "--seed", "7", "--frames", "1200", "--stats", "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var stats = run.Stats!.Value;
        Assert.Equal(1200, stats.GetProperty("frames").GetInt32());
        output.WriteLine($"{stats.GetProperty("framesDrawn").GetInt32()} frames drawn, {stats.GetProperty("framesShown").GetInt32()} shown");
        Assert.InRange(stats.GetProperty("framesShown").GetInt32(), 20, 600);
        // The frames between the breath's turns are not even drawn, also while the script waits: its pointer standing
        // still is not the player's moving. Before the breath, with nothing changing, every frame is (about 270).
        Assert.InRange(stats.GetProperty("framesDrawn").GetInt32(), 20, 800);
    }

    [WindowFocusFact]
    public void In_the_background_the_window_shows_only_its_refresh_once_a_second()
    {
        var script = temp.File("alone.txt");
        File.WriteAllText(script, LeftAlone);
        using var display = XvfbServer.ForPrograms();
        using var game = DesktopProgram.Start(["--script", script, "--seed", "7", "--stats", "--data-dir", temp.File("data")], null, null,
            out var stdout, out var stderr, display.Environment());
        try
        {
            // The window has the focus, then the root window takes it: the game is in the background.
            Xdotool(display, "search --sync --name ^Pipwell$ windowfocus --sync");
            Xdotool(display, "windowfocus --sync $(xdotool search --maxdepth 0 --name '')", shell: true);
            var background = Stopwatch.StartNew();
            // The hint starts to breathe in the background, and time passes for it; nothing is asserted on the wait.
            game.WaitForExit(TimeSpan.FromSeconds(8));
            Assert.True(Signals.Send(game, Signals.Terminate));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop on SIGTERM");
            game.WaitForExit();
            double seconds = background.Elapsed.TotalSeconds;

            var run = new ProgramRun(game.ExitCode, stdout.ToString(), stderr.ToString());
            Assert.True(run.ExitCode == 0, run.ToString());
            int shown = run.Stats!.Value.GetProperty("framesShownInBackground").GetInt32();
            output.WriteLine($"{shown} frames shown in {seconds:0.0} s in the background");
            Assert.InRange(shown, 1, (int)Math.Ceiling(seconds) + 1);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static void Xdotool(XvfbServer display, string arguments, bool shell = false)
    {
        var xdotool = ExecutableSearch.Find("xdotool")!;
        var start = shell ? new ProcessStartInfo("/bin/sh", ["-c", $"{xdotool} {arguments}"]) : new ProcessStartInfo(xdotool, arguments);
        start.Environment["DISPLAY"] = $":{display.Display}";
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"xdotool {arguments} did not finish");
        Assert.Equal(0, process.ExitCode);
    }

    public void Dispose() => temp.Dispose();
}
