using Pipwell.Desktop.Rendering;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>The real executable in a window on a virtual display, and without one.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly string[] virtualDisplay = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"];

    private readonly TempDirectory temp = new();
    private readonly ITestOutputHelper output;

    public WindowSmokeTests(ITestOutputHelper output) => this.output = output;

    [DisplayFact]
    public void A_scripted_window_run_draws_the_game_saves_its_screenshot_and_its_store()
    {
        var shot = temp.File("shot.png");
        var script = temp.File("look.txt");
        File.WriteAllText(script, $"wait 1\nscreenshot {shot}\nquit\n");
        var dataDir = temp.File("data");

        // Wider than the design, so the drawn frame shows the letterbox bars beside it.
        var run = DesktopProgram.Run(["--script", script, "--data-dir", dataDir, "--window", "720x960", "--stats"], virtualDisplay);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs.db")));
        Assert.True(run.Stats!.Value.GetProperty("frames").GetInt32() >= 2);
        Assert.True(File.Exists(shot), run.ToString());
        using var image = CapturedImage.Load(shot);
        Assert.Equal((720, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours(step: 4) >= 2, "the window shows one flat colour");
        // The bars beside the design are the game camera's background, darkened: the host drew the frame.
        var bar = image.Pixel(20, 480);
        var expected = Colors.ToRaylib(Colors.Darker(GameCameraBackground(), 0.7f));
        output.WriteLine($"bar ({bar.R}, {bar.G}, {bar.B}), expected ({expected.R}, {expected.G}, {expected.B}); {image.DistinctColours(4)} colours");
        Assert.Equal((expected.R, expected.G, expected.B), (bar.R, bar.G, bar.B));
    }

    private static Pipwell.Platform.Color GameCameraBackground()
    {
        using var game = GameHarness.Start();
        return Pipwell.Platform.Camera.Main!.Background;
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
