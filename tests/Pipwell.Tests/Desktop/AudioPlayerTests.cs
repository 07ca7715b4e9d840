using System.Runtime.InteropServices;
using Pipwell.Desktop;
using Pipwell.Platform;
using Pipwell.Tests.Support;
using Pipwell.Tests.Storage;
using Xunit.Abstractions;

namespace Pipwell.Tests.Desktop;

/// <summary>
/// The sound path against a real (silent) audio device: ALSA's null device, set up in a private home folder.
/// Skipped where the sound library or the null device is not available.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class AudioPlayerTests : IDisposable
{
    private readonly TempDirectory home = new();
    private readonly ITestOutputHelper output;
    private readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");

    public AudioPlayerTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Overlapping_requests_of_clips_play_on_the_device_and_everything_is_released()
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(home.File(".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        _ = SetEnv("HOME", home.Path, 1);
        new EngineContext().Enter();
        var player = AudioPlayer.Open();
        if (!player.IsReady)
        {
            output.WriteLine("Skipped: no audio device could be opened, even ALSA's null device.");
            player.Dispose();
            return;
        }
        var click = new AudioClip("click", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray(), 44100);
        var pop = new AudioClip("pop", new float[2205], 22050);
        var empty = new AudioClip("empty", [], 44100);

        // More overlapping copies of one clip than it has voices, two clips, odd pitches and volumes, an empty clip.
        for (int frame = 0; frame < 20; frame++)
        {
            AudioOutput.Enqueue(new PlayedSound(click, 1f + frame * 0.1f, 0.8f, frame));
            AudioOutput.Enqueue(new PlayedSound(pop, -2f, 7f, frame));
            AudioOutput.Enqueue(new PlayedSound(empty, 1f, 1f, frame));
            AudioListener.Volume = frame % 2;
            player.PlayRequested();
        }

        // Finished voices are reused and busy ones capped, however fast the device plays.
        Assert.InRange(player.VoicesOf(click), 1, 12);
        Assert.InRange(player.VoicesOf(pop), 1, 12);
        Assert.Equal(0, player.VoicesOf(empty));
        player.Dispose();
    }

    public void Dispose()
    {
        if (savedHome is not null) _ = SetEnv("HOME", savedHome, 1);
        home.Dispose();
    }

    // The strings are marshalled as UTF-8 explicitly; the rule only knows the wide strings of Windows.
#pragma warning disable CA2101
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
#pragma warning restore CA2101
}
