using Pipwell.Desktop.Rendering;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>The real executable in a window on a virtual display, and without one.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly TempDirectory temp = new();
    private readonly ITestOutputHelper output;

    public WindowSmokeTests(ITestOutputHelper output) => this.output = output;

    [DisplayFact]
    public void A_scripted_window_run_draws_the_game_saves_its_screenshot_and_its_store()
    {
        var shot = temp.File("shot.png");
        var script = temp.File("look.txt");
        // The day's scratch card is closed first: its veil would dim the whole window.
        File.WriteAllText(script, $"wait 1\ntapif ScratchClose\nwait 0.5\nscreenshot {shot}\nquit\n");
        var dataDir = temp.File("data");

        // Wider than the design, so the drawn frame shows the window beside the design.
        var run = DesktopProgram.RunInWindow(["--script", script, "--data-dir", dataDir, "--window", "720x960", "--stats"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs.db")));
        Assert.True(run.Stats!.Value.GetProperty("frames").GetInt32() >= 2);
        Assert.True(File.Exists(shot), run.ToString());
        using var image = CapturedImage.Load(shot);
        Assert.Equal((720, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours(step: 4) >= 2, "the window shows one flat colour");
        // Beside the design the skin's background runs on: every pixel of a column there has a colour between the
        // skin's darkest and lightest, and its pattern shows (not the one flat colour of a bar).
        var (low, high) = SkinColourRange();
        var column = Enumerable.Range(0, 960).Select(y => image.Pixel(20, y)).ToList();
        output.WriteLine($"skin from {low} to {high}; beside the design {column.Select(c => (c.R, c.G, c.B)).Distinct().Count()} colours; {image.DistinctColours(4)} in all");
        Assert.All(column, c => Assert.True(Within(c.R, low.R, high.R) && Within(c.G, low.G, high.G) && Within(c.B, low.B, high.B),
            $"({c.R}, {c.G}, {c.B}) beside the design is not a colour of the skin"));
        Assert.True(column.Select(c => (c.R, c.G, c.B)).Distinct().Count() >= 2, "beside the design the window is one flat colour");
    }

    [DisplayFact]
    public void The_window_opens_as_it_was_left_and_the_size_given_on_the_command_line_wins()
    {
        var dataDir = temp.File("data");
        var placementFile = Path.Combine(dataDir, "window.json");
        (int, int) ShotSize(string name, params string[] extra)
        {
            var shot = temp.File(name + ".png");
            var script = temp.File(name + ".txt");
            File.WriteAllText(script, $"wait 0.5\nscreenshot {shot}\nquit\n");
            var run = DesktopProgram.RunInWindow(["--script", script, "--data-dir", dataDir, .. extra]);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("window placement", run.Stderr + run.Stdout);
            using var image = CapturedImage.Load(shot);
            return (image.Width, image.Height);
        }

        // Smaller than the smallest readable window: raised to it.
        Assert.Equal((360, 640), ShotSize("too-small", "--window", "200x300"));
        Assert.Equal((600, 800), ShotSize("given", "--window", "600x800"));
        Assert.Equal((600, 800), ShotSize("remembered"));
        Assert.Equal((720, 960), ShotSize("given-again", "--window", "720x960"));
        Assert.Contains("\"width\":720,\"height\":960", File.ReadAllText(placementFile));

        // Left fullscreen, far off the screen: it opens over the whole screen, and keeps its windowed size for later.
        File.WriteAllText(placementFile, "{\"x\":9000,\"y\":9000,\"width\":600,\"height\":800,\"fullscreen\":true}");
        Assert.Equal((1280, 1024), ShotSize("fullscreen"));
        var left = File.ReadAllText(placementFile);
        Assert.Contains("\"width\":600,\"height\":800,\"fullscreen\":true", left);
        Assert.DoesNotContain("9000", left);
    }

    // Keys are sent to the window with xdotool, which the CI script installs.
    [KeyboardDisplayTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void The_fullscreen_key_covers_the_screen_and_the_next_run_opens_fullscreen(string key)
    {
        var dataDir = temp.File("data");
        var shot = temp.File("fullscreen.png");
        var script = temp.File("press.sh");
        var look = temp.File("look.txt");
        // Long enough for the key to arrive; the screenshot is taken well after it.
        File.WriteAllText(look, $"wait 3\nscreenshot {shot}\nquit\n");
        File.WriteAllText(script, $$"""
            dotnet "{{DesktopProgram.DllPath}}" --script "{{look}}" --data-dir "{{dataDir}}" &
            game=$!
            window="$(xdotool search --sync --name '^Pipwell$' | head -1)"
            sleep 1
            # With no window manager the keyboard goes to the window under the pointer.
            xdotool mousemove --window "$window" 20 20
            # Held for a moment, as a hand does.
            xdotool keydown {{key}}
            sleep 0.2
            xdotool keyup {{key}}
            wait "$game"
            """);

        ProgramRun run;
        using (var display = XvfbServer.ForPrograms()) run = RunScript(["bash", script], display.Environment());

        Assert.True(run.ExitCode == 0, run.ToString());
        using (var image = CapturedImage.Load(shot)) Assert.Equal((1280, 1024), (image.Width, image.Height));
        Assert.Contains("\"width\":540,\"height\":960,\"fullscreen\":true", File.ReadAllText(Path.Combine(dataDir, "window.json")));
    }

    private static ProgramRun RunScript(string[] command, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new System.Diagnostics.ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = System.Diagnostics.Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // Polling a child process for its end with a generous limit; nothing in the game is timed by it.
        if (!process.WaitForExit(TimeSpan.FromSeconds(180))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    // The texture's own rounding of an edge may differ from the window's by a step.
    [DisplayTheory]
    [InlineData("sub-buffer", 0)]
    [InlineData("texture", 1)]
    [InlineData("window", 0)]
    public void Each_way_of_showing_a_frame_shows_the_same_game(string path, int tolerance)
    {
        CapturedImage Shot(string name, string? present)
        {
            var shot = temp.File(name + ".png");
            var script = temp.File(name + ".txt");
            // A chain drawn and merged, so the frames after the first are kept and painted in part.
            File.WriteAllText(script, $"wait 1\ntapif ScratchClose\nwait 1\npress 0 0\nmove 0 1\nmove 0 2\nrelease\nwait 2\nscreenshot {shot}\nquit\n");
            var run = DesktopProgram.RunInWindow(["--script", script, "--data-dir", temp.File(name), "--seed", "7"],
                environment: new Dictionary<string, string?> { ["PIPWELL_PRESENT"] = present });
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("PIPWELL_PRESENT", run.Stdout + run.Stderr);
            return CapturedImage.Load(shot);
        }

        using var best = Shot("best", null);
        using var forced = Shot(path, path);
        var (count, first) = best.Differences(forced, tolerance);
        Assert.True(count == 0, $"{count} pixels differ from the frame shown the best way, the first at {first}");
    }

    [DisplayFact]
    public void A_damaged_placement_file_is_named_in_a_warning_and_the_window_opens_at_its_usual_size()
    {
        var dataDir = temp.File("data");
        Directory.CreateDirectory(dataDir);
        var placementFile = Path.Combine(dataDir, "window.json");
        File.WriteAllText(placementFile, "{\"x\": 12, \"width\": ");
        var shot = temp.File("shot.png");
        var script = temp.File("look.txt");
        File.WriteAllText(script, $"wait 0.5\nscreenshot {shot}\nquit\n");

        var run = DesktopProgram.RunInWindow(["--script", script, "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"The window placement {placementFile} is damaged", run.Stdout + run.Stderr);
        using var image = CapturedImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
    }

    private static bool Within(byte value, byte low, byte high) => value >= low - 2 && value <= high + 2;

    // The channels' least and greatest values over the shapes of the game's background picture.
    private static ((byte R, byte G, byte B) Low, (byte R, byte G, byte B) High) SkinColourRange()
    {
        using var game = GameHarness.Start();
        game.Frames(1);
        var sprite = game.Scene.FindObject("Background")!.GetComponent<Pipwell.Platform.UIImage>()!.Sprite!;
        var colours = sprite.Shapes.Select(shape => Colors.ToRaylib(shape.Color)).ToList();
        return ((colours.Min(c => c.R), colours.Min(c => c.G), colours.Min(c => c.B)),
                (colours.Max(c => c.R), colours.Max(c => c.G), colours.Max(c => c.B)));
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_and_writes_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dataDir = temp.File("data");

        var run = DesktopProgram.Run(["--data-dir", dataDir], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("no window could be opened", run.Stderr);
        Assert.False(Directory.Exists(dataDir));
    }

    public void Dispose() => temp.Dispose();
}
