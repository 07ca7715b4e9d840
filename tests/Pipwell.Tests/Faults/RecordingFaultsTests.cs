/*
 * Runs the real executable in a window with --record and reads the recording back afterwards. One
 * test gives the recording a disk of 4096 bytes and checks that the session outlives it; the other
 * passes secret settings and searches all the output for their values. Both write a script first,
 * as it decides how long the session lasts.
 */
using System.Globalization;
using System.Text;
using Pipwell.Tests.Desktop;
using Pipwell.Tests.Storage;

namespace Pipwell.Tests.Faults;

/// <summary>Recordings of window sessions by the real executable, where the disk fills up or a secret is given.</summary>
[Trait("Speed", "Slow")]
public sealed class RecordingFaultsTests : IDisposable
{
    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [SmallDiskDisplayFact]
    public void A_recording_on_a_full_disk_warns_once_ends_on_a_whole_line_and_the_game_plays_to_its_end()
    {
        // A pointer move every frame for 400 frames: far more lines than the 4 KB left on the disk take.
        var script = new StringBuilder("wait 0.5\n");
        // Holding each move for one frame makes the moves add exactly 400 frames, while each
        // half-second wait counts as 30; the total checked below is thus 460.
        for (int i = 0; i < 400; i++) script.Append(CultureInfo.InvariantCulture, $"pointer {100 + i} {200 + i}\nframes 1\n");
        script.Append("wait 0.5\nquit\n");
        File.WriteAllText(temp.File("moves.txt"), script.ToString());
        var disk = temp.File("disk");
        Directory.CreateDirectory(disk);
        var kept = temp.File("recording-as-left.txt");
        // Lies beside the small disk's folder, not in it, so the store and the log do not compete
        // with the recording for its space.
        var data = temp.File("data");

        var run = DesktopProgram.RunInWindow(
            ["--data-dir", data, "--script", temp.File("moves.txt"), "--record", Path.Combine(disk, "session.txt"), "--stats"],
            SmallDisk.Wrapper(disk, 4096, "session.txt", kept));

        Assert.True(run.ExitCode == 0, run.ToString());
        // Keeps only the lines about the recording, since other warnings may appear on stderr.
        // Hundreds of moves come after the disk is full, so a warning per failed write would show
        // up in the count.
        var warnings = run.Stderr.Split('\n').Where(l => l.Contains("The recording", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 1, run.ToString());
        Assert.Contains("No space left on device", warnings[0]);
        Assert.Contains("The game plays on", warnings[0]);
        Assert.DoesNotContain("The game stopped", run.Stderr);
        Assert.DoesNotContain("The session's recording is in", run.Stdout);
        // Every frame of the script ran, well past the full disk, and the run ended as any does.
        Assert.Equal(30 + 400 + 30, run.Stats!.Value.GetProperty("frames").GetInt32());
        var recording = File.ReadAllText(kept);
        Assert.StartsWith("# A recorded Pipwell session", recording);
        // A final newline shows that the last line was not cut off where the space ran out.
        Assert.EndsWith("\n", recording);
        // The lower bound rules out a recording that stopped right after its heading.
        Assert.InRange(recording.Length, 100, 4096);
    }

    [DisplayFact]
    public void A_secret_setting_in_any_letter_case_is_kept_out_of_the_recording_and_never_printed()
    {
        string[] secrets = ["0123abcd", "9876fedc", "tok3n0000042"];
        File.WriteAllText(temp.File("short.txt"), "wait 0.5\nquit\n");
        var recording = temp.File("session.txt");
        var data = temp.File("data");

        // The first two arguments spell the same key, once in lower case and once in capitals with
        // spaces around it. The expected count of 3 therefore counts arguments, not distinct keys.
        var run = DesktopProgram.RunInWindow(
            ["--data-dir", data, "--script", temp.File("short.txt"), "--record", recording,
                "--set", $"adappkey={secrets[0]}", "--set", $" ADAPPKEY ={secrets[1]}", "--set", $"AttributionToken={secrets[2]}",
                "--set", "ads.loadSeconds=0.5"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(recording);
        // An ordinary setting must still be recorded, so leaving out all settings would not pass.
        Assert.Contains("set ads.loadSeconds=0.5", lines);
        Assert.Contains("The recording leaves out 3 secret setting(s)", run.Stdout + run.Stderr);
        // The log file is searched too, as a value could be kept off the console and still be
        // written there.
        var everything = string.Join('\n', lines) + run.Stdout + run.Stderr + File.ReadAllText(Path.Combine(data, "pipwell.log"));
        foreach (var secret in secrets) Assert.DoesNotContain(secret, everything);
    }
}
