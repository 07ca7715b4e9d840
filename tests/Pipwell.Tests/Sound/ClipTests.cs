/*
 * Checks the rendered samples of the sound bank without playing them. Bank gathers the single
 * clips and the pops, and Named picks one of them for the data-driven tests. Level, length and
 * edge checks work on the raw samples, while the checks on pitch and brightness pass them through
 * Spectrum and read one figure from it. The last test writes each clip to disk through WavFile and
 * checks the size of the result.
 */
using Pipwell.Platform;
using Pipwell.Scenes;

namespace Pipwell.Tests.Sound;

public class ClipTests
{
    /// <summary>
    /// Largest magnitude allowed for a first or last sample; a clip that jumps from or to silence
    /// by more than a little is heard as a click.
    /// </summary>
    private const float Edge = 0.01f;

    // Every clip the game plays, with the length it should have (seconds, inclusive).
    public static TheoryData<string, float, float> Clips => new()
    {
        { "click", 0.08f, 0.2f },
        { "pop 1", 0.08f, 0.25f },
        { "pop 2", 0.08f, 0.25f },
        { "pop 3", 0.08f, 0.25f },
        { "pop 4", 0.08f, 0.25f },
        { "merge", 0.3f, 0.6f },
        { "merged six", 0.7f, 1.5f },
        { "select", 0.04f, 0.15f },
        { "pop", 0.1f, 0.3f },
        { "tick", 0.01f, 0.05f },
        { "win", 0.8f, 1.6f },
        { "collect", 0.15f, 0.4f },
        { "button click", 0.02f, 0.08f },
    };

    /// <summary>
    /// Single throws on a missing name and on a duplicate one, so each lookup also proves the name
    /// unique in the bank. SoundEffectTests uses it too, to compare clips by reference.
    /// </summary>
    public static AudioClip Named(string name) => Bank().Single(c => c.Name == name);

    private static IEnumerable<AudioClip> Bank() =>
        new[] { SoundBank.Click, SoundBank.Merge, SoundBank.MergedSix, SoundBank.Select, SoundBank.Pop, SoundBank.Tick,
            SoundBank.Win, SoundBank.Collect, SoundBank.ButtonClick }.Concat(SoundBank.Pops);

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_short_audible_below_the_ceiling_and_starts_and_ends_silent(string name, float shortest, float longest)
    {
        var clip = Named(name);
        var samples = clip.Samples;
        float peak = samples.Max(MathF.Abs);
        // Widened to double before squaring, so that the mean over thousands of samples keeps its
        // precision.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(peak, 0.25f, 0.8f);
        Assert.InRange(rms, 0.02, 0.5);
        Assert.InRange(MathF.Abs(samples[0]), 0f, Edge);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, Edge);
        // Max passes over NaN, so the peak check alone would not reveal a broken sample.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
    }

    // Where each sound's energy is meant to sit: its strongest frequency, in Hz.
    [Theory]
    [InlineData("click", 600, 700)]
    [InlineData("select", 400, 500)]
    [InlineData("pop", 70, 200)]
    [InlineData("collect", 950, 1350)]
    [InlineData("merged six", 500, 1100)]
    [InlineData("win", 380, 1100)]
    [InlineData("tick", 1800, 4500)]
    public void A_clip_sounds_where_it_is_meant_to(string name, double low, double high)
    {
        var clip = Named(name);
        Assert.InRange(new Spectrum(clip.Samples, clip.SampleRate).Dominant, low, high);
    }

    [Fact]
    public void The_chain_click_keeps_its_energy_low_enough_to_be_replayed_three_times_faster()
    {
        var clip = SoundBank.Click;
        var spectrum = new Spectrum(clip.Samples, clip.SampleRate);

        // At pitch 3 everything above a third of Nyquist would fold back; above 2 kHz it would turn harsh.
        Assert.InRange(spectrum.ShareAbove(clip.SampleRate / 6.0), 0, 1e-4);
        // Pitch 3 triples each frequency: 44100 / 6 = 7350 Hz lands on Nyquist at 22050 Hz, and
        // 2000 Hz lands on 6000 Hz.
        Assert.InRange(spectrum.ShareAbove(2000), 0, 0.02);
    }

    [Fact]
    public void The_merged_six_chord_holds_the_whole_major_triad()
    {
        var clip = SoundBank.MergedSix;
        var spectrum = new Spectrum(clip.Samples, clip.SampleRate);

        // C5, E5 and G5. LevelAt is relative to the strongest bin, so each note needs at least 30%
        // of that bin's magnitude.
        foreach (var note in new[] { 523.25, 659.26, 783.99 }) Assert.InRange(spectrum.LevelAt(note), 0.3, 1.0);
    }

    [Fact]
    public void The_merge_whoosh_rises()
    {
        var samples = SoundBank.Merge.Samples;
        int half = samples.Length / 2;
        var early = new Spectrum(samples, 44100, 0, half);
        // Starts where the early half stops and takes the rest, so an odd sample count loses
        // nothing.
        var late = new Spectrum(samples, 44100, half, samples.Length - half);

        Assert.True(late.Centroid > early.Centroid * 1.4, $"{early.Centroid:0} Hz then {late.Centroid:0} Hz");
    }

    [Fact]
    public void The_pops_sound_different_from_each_other()
    {
        var pitches = SoundBank.Pops.Select(p => new Spectrum(p.Samples, p.SampleRate).Dominant).OrderBy(f => f).ToArray();

        Assert.True(pitches.Length >= 3);
        // Sorted ascending, so comparing neighbours covers all pairs: after a pop at 100 Hz the
        // next must lie above 115 Hz.
        for (int i = 1; i < pitches.Length; i++) Assert.True(pitches[i] > pitches[i - 1] * 1.15, string.Join(", ", pitches.Select(f => $"{f:0} Hz")));
    }

    [Fact]
    public void Every_clip_renders_to_a_wav_file()
    {
        // Set PIPWELL_WAV_DIR to keep the files (for example to measure them with sox).
        var dir = Environment.GetEnvironmentVariable("PIPWELL_WAV_DIR") ?? Directory.CreateTempSubdirectory("pipwell-wav").FullName;
        Directory.CreateDirectory(dir);
        foreach (var clip in Bank())
        {
            var path = Path.Combine(dir, clip.Name.Replace(' ', '-') + ".wav");
            WavFile.Write(path, clip);

            // Two bytes per mono sample: 4410 samples give 44 + 8820 = 8864 bytes.
            Assert.Equal(WavFile.HeaderBytes + clip.Samples.Length * 2, new FileInfo(path).Length);
        }
    }
}
