/*
 * Covers clips built from a function instead of finished samples: when the function's result is
 * needed, how its exception reaches the reader, and whether a mix made that way matches one made
 * directly.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Sound;

public class DeferredClipTests
{
    [Fact]
    public void A_clip_made_on_a_worker_reads_the_samples_it_made_and_its_length_from_them()
    {
        using var release = new ManualResetEventSlim();
        // The function blocks until release is set, so a constructor, Name or SampleRate that
        // waited for the samples would hang the test here.
        var clip = new AudioClip("later", () =>
        {
            release.Wait();
            return new[] { 0.25f, -0.5f, 0.75f, 0f };
        }, 20);

        // Name and rate are there at once; the samples only once they are made.
        Assert.Equal("later", clip.Name);
        Assert.Equal(20, clip.SampleRate);
        release.Set();
        Assert.Equal(new[] { 0.25f, -0.5f, 0.75f, 0f }, clip.Samples);
        // Four samples at 20 per second last 4 / 20 = 0.2 s.
        Assert.Equal(0.2f, clip.Length, 5);
    }

    [Fact]
    public void A_failure_while_making_the_samples_surfaces_as_itself_when_they_are_read()
    {
        var clip = new AudioClip("broken", () => throw new InvalidOperationException("no mix"), 44100);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Equal("no mix", e.Message);
    }

    [Fact]
    public void A_mix_finished_on_a_worker_equals_the_same_mix_finished_here()
    {
        // Builds a new buffer on each call, so the two mixes share no state and must match sample
        // for sample.
        static SampleBuffer Mix() => new SampleBuffer(0.2f)
            .Add(new NoiseBurst(0f, 0.05f, 2400f, 800f, 1.2f, 5u, Gain: 2.5f, Decay: 0.012f))
            .Add(new Tone(0.01f, 0.18f, 600f, 700f, new[] { 1f, 0.3f }, Glide: 0.05f, TremoloRate: 8f, TremoloDepth: 0.4f));

        var here = Mix().Finish(0.6f);
        var clip = new AudioClip("worker", () => Mix().Finish(0.6f), SampleBuffer.Rate);

        Assert.Equal(here, clip.Samples);
        Assert.Equal(0.6f, here.Max(MathF.Abs), 5);
    }
}
