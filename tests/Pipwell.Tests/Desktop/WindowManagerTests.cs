using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// The real executable under a real window manager (openbox on a virtual display), tried as a desktop player would:
/// minimised, behind another window, fullscreen, on small and scaled screens, typed on with instant key taps.
/// </summary>
[Trait("Speed", "Slow")]
public sealed partial class WindowManagerTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly ITestOutputHelper output;

    public WindowManagerTests(ITestOutputHelper output) => this.output = output;

    private string DataDir => temp.File("data");

    private string LogText => File.Exists(Path.Combine(DataDir, "pipwell.log")) ? ReadShared(Path.Combine(DataDir, "pipwell.log")) : "";

    [WindowManagerTheory]
    [InlineData("minimised", "close")]
    [InlineData("minimised", "SIGTERM")]
    [InlineData("minimised", "SIGHUP")] // as a logout ends the session's programs
    [InlineData("behind another window", "close")]
    [InlineData("behind another window", "SIGTERM")]
    public void In_the_background_the_game_stands_still_answers_a_close_at_once_and_stores_a_place_on_the_monitor(string how, string close)
    {
        using var desktop = WindowManagerDesktop.Start(1280, 1024);
        using var game = desktop.StartGame(["--data-dir", DataDir, "--stats"], out var stdout, out var stderr);
        var window = desktop.GameWindow();
        // The game's own frames have begun once its first step is logged as the daily card's.
        Assert.True(WindowManagerDesktop.WaitFor(() => LogText.Contains("Pipwell starts", StringComparison.Ordinal)), "the game did not start");
        Assert.True(WindowManagerDesktop.WaitFor(() => desktop.Tool(["xprop", "-root", "_NET_ACTIVE_WINDOW"]).Contains(Hex(window), StringComparison.Ordinal)),
            "the game's window never had the focus");
        if (how == "minimised") desktop.Tool(["xdotool", "windowminimize", "--sync", window]);
        else desktop.OtherWindow();
        long? pausedAt = null;
        Assert.True(WindowManagerDesktop.WaitFor(() => (pausedAt = PausedAtStep(LogText)) is not null), $"the game never noticed it was {how}\n{LogText}");

        switch (close)
        {
            case "close": desktop.Tool(["wmctrl", "-i", "-c", window]); break;
            case "SIGTERM": Assert.True(Signals.Send(game, Signals.Terminate)); break;
            case "SIGHUP": Assert.True(Signals.Send(game, 1)); break;
        }

        Assert.True(WindowManagerDesktop.Ends(game), $"the game {how} did not answer a {close}\n{LogText}");
        var run = new ProgramRun(game.ExitCode, stdout.ToString(), stderr.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        // No step of the game ran after it went to the background.
        Assert.Equal(pausedAt, run.Stats!.Value.GetProperty("frames").GetInt64());
        var placement = Placement();
        output.WriteLine($"paused after step {pausedAt}; stored {placement}");
        Assert.InRange(placement.X, 0, 1280 - 48);
        Assert.InRange(placement.Y, 0, 1024 - 48);
    }

    [WindowManagerTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void Fullscreen_is_the_window_managers_so_another_window_shows_over_it(string key)
    {
        using var desktop = WindowManagerDesktop.Start(1280, 1024);
        var recording = temp.File("steps.txt");
        using var game = desktop.StartGame(["--data-dir", DataDir, "--record", recording], out var stdout, out var stderr);
        var window = desktop.GameWindow();
        desktop.Tool(["xdotool", "windowactivate", "--sync", window]);
        Assert.True(WindowManagerDesktop.WaitFor(() => StepsRecorded(recording)), "the game did not start");
        // Typed on the focused window, the game's, as a keyboard does.
        desktop.Tool(["xdotool", "key", "--clearmodifiers", key]);
        Assert.True(WindowManagerDesktop.WaitFor(() => State(desktop, window).Contains("_NET_WM_STATE_FULLSCREEN", StringComparison.Ordinal)),
            $"the window manager never made the window fullscreen: {State(desktop, window)}");
        Assert.DoesNotContain("_NET_WM_STATE_ABOVE", State(desktop, window));
        Assert.Contains("Width: 1280", desktop.Tool(["xwininfo", "-id", window]));

        var other = desktop.OtherWindow();
        // Bottom to top: the other window, focused, lies above the game's.
        Assert.True(WindowManagerDesktop.WaitFor(() => Stacking(desktop).IndexOf(Hex(other)) > Stacking(desktop).IndexOf(Hex(window))),
            $"the other window stayed behind the fullscreen game: {string.Join(", ", Stacking(desktop))}");

        desktop.Tool(["wmctrl", "-i", "-c", window]);
        Assert.True(WindowManagerDesktop.Ends(game), "the game did not end");
        Assert.True(game.ExitCode == 0, new ProgramRun(game.ExitCode, stdout.ToString(), stderr.ToString()).ToString());
        var placement = Placement();
        Assert.True(placement.Fullscreen);
        Assert.Equal((540, 960), (placement.Width, placement.Height));
    }

    // Openbox's title bar and borders, and the largest window of the game's shape that fits the screen with them.
    [WindowManagerTheory]
    [InlineData(1366, 768, null, 0, 0)]
    [InlineData(1280, 720, null, 0, 0)]
    [InlineData(1280, 1024, null, 540, 960)]
    [InlineData(2400, 2200, 192, 1080, 1920)] // a desktop scaled twice over
    [InlineData(1280, 1024, 192, 0, 0)] // scaled, on a screen too small for twice the size
    public void The_first_window_fits_the_work_area_with_its_title_bar_at_the_largest_size_that_fits(int screenWidth, int screenHeight, int? dpi,
        int expectedWidth, int expectedHeight)
    {
        using var desktop = WindowManagerDesktop.Start(screenWidth, screenHeight, dpi: dpi);
        using var game = desktop.StartGame(["--data-dir", DataDir], out _, out _);
        var window = desktop.GameWindow();
        (int X, int Y, int Width, int Height) Geometry()
        {
            var info = desktop.Tool(["xwininfo", "-id", window]);
            int Read(string name) => int.Parse(Regex.Match(info, name + @":\s+(-?\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            return (Read("Absolute upper-left X"), Read("Absolute upper-left Y"), Read("Width"), Read("Height"));
        }
        int[] frame = [];
        Assert.True(WindowManagerDesktop.WaitFor(() => (frame = FrameExtents(desktop, window)).Length == 4), "openbox gave the window no frame");
        int left = frame[0], right = frame[1], top = frame[2], bottom = frame[3];
        // The size settles once the game has placed its window.
        var at = Geometry();
        Assert.True(WindowManagerDesktop.WaitFor(() => (at = Geometry()).Height != 960 || screenHeight >= 960 + top + bottom && dpi is null),
            $"the window kept its usual size: {at}");
        Assert.True(WindowManagerDesktop.WaitFor(() => Geometry() == at && at.Width > 0), "the window did not settle");
        at = Geometry();
        output.WriteLine($"screen {screenWidth} x {screenHeight}, frame {string.Join(", ", frame)}: window at {at}");

        if (expectedWidth == 0)
        {
            // As tall as the screen leaves room for, in the game's shape.
            expectedHeight = screenHeight - top - bottom;
            expectedWidth = expectedHeight * 9 / 16;
        }
        Assert.Equal((expectedWidth, expectedHeight), (at.Width, at.Height), new CloseSize());
        // The title bar and the borders lie on the screen too.
        Assert.InRange(at.Y - top, 0, screenHeight);
        Assert.InRange(at.Y + at.Height + bottom, 0, screenHeight);
        Assert.InRange(at.X - left, 0, screenWidth);
        Assert.InRange(at.X + at.Width + right, 0, screenWidth);
        Signals.Stop(game);
    }

    [WindowManagerFact]
    public void On_a_desktop_scaled_twice_over_the_game_is_drawn_over_the_whole_window_twice_the_size()
    {
        using var desktop = WindowManagerDesktop.Start(2400, 2200, dpi: 192);
        var shot = temp.File("scaled.png");
        var script = temp.File("look.txt");
        File.WriteAllText(script, $"wait 1\ntapif ScratchClose\nwait 0.5\nscreenshot {shot}\nquit\n");
        using var game = desktop.StartGame(["--data-dir", DataDir, "--script", script], out var stdout, out var stderr);
        Assert.True(WindowManagerDesktop.Ends(game), "the game did not end");
        Assert.True(game.ExitCode == 0, new ProgramRun(game.ExitCode, stdout.ToString(), stderr.ToString()).ToString());

        using var image = CapturedImage.Load(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        // The design fills the window, so its top rows show the game's background, not the black beyond a picture.
        var top = Enumerable.Range(0, 1080).Select(x => image.Pixel(x, 10)).ToList();
        Assert.DoesNotContain(top, c => c.R + c.G + c.B == 0);
    }

    [WindowManagerFact]
    public void Every_instant_key_tap_between_two_frames_counts_once()
    {
        const int taps = 20;
        using var desktop = WindowManagerDesktop.Start(1280, 1024);
        var recording = temp.File("taps.txt");
        using var game = desktop.StartGame(["--data-dir", DataDir, "--record", recording], out var stdout, out var stderr);
        var window = desktop.GameWindow();
        desktop.Tool(["xdotool", "windowactivate", "--sync", window]);
        Assert.True(WindowManagerDesktop.WaitFor(() => StepsRecorded(recording)), "the game did not start");
        // Each tap is a press and a release sent at once, a tenth of a second after the last.
        desktop.Tool(["xdotool", "key", "--delay", "100", .. Enumerable.Repeat("Left", taps)]);
        // A second key after them, which the game must also have seen before it is stopped.
        desktop.Tool(["xdotool", "key", "Tab"]);
        Assert.True(WindowManagerDesktop.WaitFor(() => ReadShared(recording).Contains("press-key tab", StringComparison.Ordinal)), "Tab was never seen");
        Signals.Stop(game);
        Assert.True(game.ExitCode == 0, new ProgramRun(game.ExitCode, stdout.ToString(), stderr.ToString()).ToString());

        var lines = File.ReadAllLines(recording);
        Assert.Contains("press-key tab", lines);
        Assert.Equal(taps, lines.Count(l => l == "press-key left"));
    }

    [WindowManagerTheory]
    [InlineData("window closed")]
    [InlineData("display server killed")]
    public void A_lost_window_or_display_ends_the_game_as_a_hang_up_saving_everything(string loss)
    {
        using var desktop = WindowManagerDesktop.Start(1280, 1024, windowManager: false);
        var recording = temp.File("steps.txt");
        using var game = desktop.StartGame(["--data-dir", DataDir, "--stats", "--record", recording], out var stdout, out var stderr);
        var window = desktop.GameWindow();
        Assert.True(WindowManagerDesktop.WaitFor(() => StepsRecorded(recording)), "the game did not start");
        if (loss == "window closed") desktop.Tool(["xdotool", "windowclose", window]);
        else desktop.KillServer();

        Assert.True(WindowManagerDesktop.Ends(game), $"the game did not end\n{LogText}");
        var run = new ProgramRun(game.ExitCode, stdout.ToString(), stderr.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        output.WriteLine(LogText.Split('\n').Where(l => l.Contains("Warning", StringComparison.Ordinal)).LastOrDefault());
        // The game shut down as it does on a close: the time played, written then, is in the store.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(DataDir, "prefs.db")))
            Assert.True(store.GetFloat("StatSecondsPlayed") > 0, "the time played was not saved");
        var placement = Placement();
        Assert.Equal((370, 32, 540, 960), (placement.X, placement.Y, placement.Width, placement.Height));
    }

    // The recording is written out every 60 steps: once it holds anything, the game's steps run.
    private static bool StepsRecorded(string recording) => File.Exists(recording) && new FileInfo(recording).Length > 0;

    private static long? PausedAtStep(string log)
    {
        var match = Regex.Match(log, @"went to the background after step (\d+)");
        return match.Success ? long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static string State(WindowManagerDesktop desktop, string window) => desktop.Tool(["xprop", "-id", window, "_NET_WM_STATE"]);

    private static int[] FrameExtents(WindowManagerDesktop desktop, string window)
    {
        var text = desktop.Tool(["xprop", "-id", window, "_NET_FRAME_EXTENTS"]);
        var at = text.IndexOf('=');
        return at < 0 ? [] : text[(at + 1)..].Split(',').Select(v => int.Parse(v.Trim(), CultureInfo.InvariantCulture)).ToArray();
    }

    private static List<string> Stacking(WindowManagerDesktop desktop)
    {
        var text = desktop.Tool(["xprop", "-root", "_NET_CLIENT_LIST_STACKING"]);
        return Regex.Matches(text, "0x[0-9a-f]+").Select(m => m.Value).ToList();
    }

    // xdotool gives a window's id in decimal, xprop in hexadecimal.
    private static string Hex(string window) => "0x" + long.Parse(window, CultureInfo.InvariantCulture).ToString("x", CultureInfo.InvariantCulture);

    private (int X, int Y, int Width, int Height, bool Fullscreen) Placement()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "window.json")));
        var root = json.RootElement;
        return (root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(), root.GetProperty("width").GetInt32(),
            root.GetProperty("height").GetInt32(), root.GetProperty("fullscreen").GetBoolean());
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    // A size fitted by scaling may round by a pixel.
    private sealed class CloseSize : IEqualityComparer<(int, int)>
    {
        public bool Equals((int, int) a, (int, int) b) => Math.Abs(a.Item1 - b.Item1) <= 1 && Math.Abs(a.Item2 - b.Item2) <= 1;

        public int GetHashCode((int, int) value) => 0;
    }

    public void Dispose() => temp.Dispose();
}
