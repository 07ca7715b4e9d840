using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Desktop;

/// <summary>Each of the real executable's ways of showing a kept frame shows the same game.</summary>
public sealed class PresentPathTests : IDisposable
{
    private readonly TempDirectory temp = new();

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

    public void Dispose() => temp.Dispose();
}
