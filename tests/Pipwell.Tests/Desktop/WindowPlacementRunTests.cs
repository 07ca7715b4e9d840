/*
 * Starts the real program with a small script that waits, takes a screenshot and quits, then
 * judges the run by its exit code, its output, the screenshot's size and the text of window.json.
 * Runs that share a data folder hand the placement on through that file, so their order matters.
 */
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Desktop;

/// <summary>The real executable's window opens where and as large as it was left, unless the command line says otherwise.</summary>
public sealed class WindowPlacementRunTests : IDisposable
{
    private readonly TempDirectory temp = new();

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
            // The warning for a damaged file holds these words, so a run that could not read its
            // window.json fails here even if the size happens to be right.
            Assert.DoesNotContain("window placement", run.Stderr + run.Stdout);
            using var image = CapturedImage.Load(shot);
            return (image.Width, image.Height);
        }

        // Smaller than the smallest readable window: raised to it.
        Assert.Equal((360, 640), ShotSize("too-small", "--window", "200x300"));
        Assert.Equal((600, 800), ShotSize("given", "--window", "600x800"));
        // With no size given, 600 x 800 can only come from what the run before stored.
        Assert.Equal((600, 800), ShotSize("remembered"));
        Assert.Equal((720, 960), ShotSize("given-again", "--window", "720x960"));
        Assert.Contains("\"width\":720,\"height\":960", File.ReadAllText(placementFile));

        // Left fullscreen, far off the screen: it opens over the whole screen, and keeps its windowed size for later.
        File.WriteAllText(placementFile, "{\"x\":9000,\"y\":9000,\"width\":600,\"height\":800,\"fullscreen\":true}");
        // 1280 x 1024 is the default screen of XvfbServer.ForPrograms, not the stored 600 x 800.
        Assert.Equal((1280, 1024), ShotSize("fullscreen"));
        var left = File.ReadAllText(placementFile);
        Assert.Contains("\"width\":600,\"height\":800,\"fullscreen\":true", left);
        // The text written above held 9000 twice, so its absence shows that the run rewrote the
        // position.
        Assert.DoesNotContain("9000", left);
    }

    [DisplayFact]
    public void A_damaged_placement_file_is_named_in_a_warning_and_the_window_opens_at_its_usual_size()
    {
        var dataDir = temp.File("data");
        // No run has made the folder yet, and File.WriteAllText does not create one.
        Directory.CreateDirectory(dataDir);
        var placementFile = Path.Combine(dataDir, "window.json");
        // Breaks off after a key, so it cannot be parsed as JSON.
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

    public void Dispose() => temp.Dispose();
}
