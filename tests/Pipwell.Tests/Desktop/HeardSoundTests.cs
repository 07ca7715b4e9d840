using Pipwell.Platform;
using Pipwell.Tests.Storage;
using Pipwell.Tests.Support;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// The real executable in a window plays a script while a private sound server records what comes out of it:
/// what a player would hear, not what the game asked for.
/// </summary>
[Trait("Speed", "Slow")]
public sealed class HeardSoundTests : IDisposable
{
    // Each column starts with three equal dice at the bottom (levels 0, 1, 0, 1, 0): one chain per column, and a
    // merge in one column leaves the others as they were.
    private const string Board = """
        23232
        32323
        01010
        01010
        01010
        """;

    // Quieter than this (about -60 dB of full scale) counts as silence.
    private const float SilenceFloor = 0.001f;
    private const float LoudestAllowed = 0.8f;
    // A faded edge steps by a hundredth or so of full scale (two sounds starting together, twice that); a clip cut or
    // started without a fade by about its own loudness, a tenth or more.
    private const float LargestEdgeStep = 0.05f;
    // Sounds apart by less than this belong to one burst.
    private const double JoinGap = 0.03;
    // How early and how late (seconds) a sound may come against the script's count of time: frames of a busy
    // machine run late, and the wheel ticks first once it has turned by a sector's width.
    private const double Early = 0.25, Late = 0.8;

    private readonly TempDirectory temp = new();
    private readonly ITestOutputHelper output;

    public HeardSoundTests(ITestOutputHelper output) => this.output = output;

    [PulseAudioFact]
    public void A_chain_a_merge_and_a_wheel_spin_are_heard_nothing_while_muted_below_0_8_and_without_clicks()
    {
        using var server = PulseAudioServer.TryStart(out var reason);
        Assert.True(server is not null, reason);
        var dataDir = temp.File("data");
        SeedStore(dataDir);
        var script = BuildScript();
        var scriptFile = temp.File("heard.txt");
        File.WriteAllText(scriptFile, script.Text);

        server.StartRecording();
        var run = DesktopProgram.RunInWindow(["--script", scriptFile, "--data-dir", dataDir, "--seed", "7"], environment: server.ClientEnvironment);
        var heard = new HeardRecording(server.StopRecording(), PulseAudioServer.SampleRate);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("No audio device", File.ReadAllText(Path.Combine(dataDir, "pipwell.log")));
        var bursts = heard.Bursts(SilenceFloor, JoinGap);
        foreach (var burst in bursts) output.WriteLine(burst.ToString());
        output.WriteLine($"{heard.Seconds:0.0} s recorded, peak {heard.Peak:0.000}, largest edge step {bursts.Max(b => MathF.Max(b.StartJump, b.EndJump)):0.0000}");
        Assert.NotEmpty(bursts);

        // Nothing sounds before the first chain, so its first click ties the script's time to the recording's.
        double offset = bursts[0].Start - script.At("chain");
        foreach (var heardEvent in new[] { "chain", "merge", "wheel spin", "second chain", "second merge", "chain after muting", "merge after muting" })
        {
            double expected = script.At(heardEvent) + offset;
            Assert.True(bursts.Any(b => b.Start >= expected - Early && b.Start <= expected + Late && b.Peak > 0.05f),
                $"nothing heard at the {heardEvent}, {expected:0.000} s into the recording");
        }

        // From a moment after the switch (the cut-off merge fades out meanwhile) to the switch back.
        double mutedFrom = script.At("muted") + offset + 0.15, mutedTo = script.At("unmuted") + offset;
        Assert.True(heard.LoudestBetween(mutedFrom, mutedTo) <= SilenceFloor, $"sound while muted ({mutedFrom:0.0} to {mutedTo:0.0} s)");
        // Every chain did merge, the muted one too: two of three dice of level 0 (6 each) and two of level 1 (12 each).
        using (var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, "prefs.db"))) Assert.Equal(2 * 6 + 2 * 12, store.GetInt("Score"));

        Assert.True(heard.Peak <= LoudestAllowed, $"a peak of {heard.Peak:0.000}");
        foreach (var burst in bursts)
            Assert.True(burst.StartJump <= LargestEdgeStep && burst.EndJump <= LargestEdgeStep, $"a click at an edge of the sound at {burst}");
    }

    [PulseAudioFact]
    public void Without_a_sound_device_the_game_plays_on_silent_after_one_warning()
    {
        using var server = PulseAudioServer.TryStart(out var reason);
        Assert.True(server is not null, reason);
        var dataDir = temp.File("data");
        SeedStore(dataDir);
        var scriptFile = temp.File("chain.txt");
        File.WriteAllText(scriptFile, new TimedScript()
            .Lines("wait 1", "tapif ScratchClose", "wait 0.5", "press 0 0", "move 0 1", "move 0 2", "release", "wait 1.5", "quit").Text);
        // No sound server where the game looks, and a sound card that does not exist as the default device.
        var home = temp.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var environment = new Dictionary<string, string?>(server.ClientEnvironment) { ["PULSE_SERVER"] = $"unix:{temp.File("no-server")}", ["HOME"] = home };

        server.StartRecording();
        var run = DesktopProgram.RunInWindow(["--script", scriptFile, "--data-dir", dataDir, "--seed", "7"], environment: environment);
        var heard = new HeardRecording(server.StopRecording(), PulseAudioServer.SampleRate);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(Path.Combine(dataDir, "pipwell.log"));
        Assert.Single(log, line => line.Contains("[Warning] No audio device could be opened; the game runs silent.", StringComparison.Ordinal));
        Assert.True(heard.Peak <= SilenceFloor, $"the game was heard (peak {heard.Peak:0.000})");
        using var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, "prefs.db"));
        Assert.Equal(3 * 2, store.GetInt("Score"));
    }

    // The sound goes off while the second merge is still sounding (so it must fade, not stop dead), stays off over
    // a whole chain and merge, and comes back for the last.
    private static TimedScript BuildScript() => new TimedScript()
        .Lines("wait 1", "tapif ScratchClose", "wait 1.5")
        .Mark("chain").Lines("press 0 0", "move 0 1", "move 0 2", "wait 1")
        .Mark("merge").Lines("release", "wait 2")
        .Lines("tap SpinButton", "wait 1")
        .Mark("wheel spin").Lines("tap SpinTurn", "wait 6", "tap SpinClose", "wait 1.5")
        .Mark("second chain").Lines("press 1 0", "move 1 1", "move 1 2", "wait 1")
        .Mark("second merge").Lines("release", "wait 0.15", "tap SettingsButton", "tap SoundToggle")
        .Mark("muted").Lines("wait 0.5", "tap SettingsClose", "wait 1")
        .Lines("press 3 0", "move 3 1", "move 3 2", "wait 1", "release", "wait 2")
        .Lines("tap SettingsButton", "wait 1")
        .Mark("unmuted").Lines("tap SoundToggle", "tap SettingsClose", "wait 1")
        .Mark("chain after muting").Lines("press 2 0", "move 2 1", "move 2 2", "wait 1")
        .Mark("merge after muting").Lines("release", "wait 2", "quit");

    // A known board, and coins for a spin of the wheel without an advert.
    private static void SeedStore(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, "prefs.db"));
        BoardText.Seed(store, Board);
        store.SetInt("CoinCount", 1000);
    }

    public void Dispose() => temp.Dispose();
}
