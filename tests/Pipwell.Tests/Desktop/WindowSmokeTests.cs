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
