using Pipwell.Platform;

namespace Pipwell.Tests.Sound;

/// <summary>The limiter on the way to the device: loud mixes come out at or under the ceiling, smoothly; quiet ones unchanged.</summary>
public sealed class PeakLimiterTests
{
    private const float Ceiling = 0.78f;
    private const int LookAhead = 64;

    // Stereo frames of a sum of sines, loudness rising from `from` to `to` over the run, with sudden bursts.
    private static float[] Mix(float from, float to, int frames, bool bursts)
    {
        var samples = new float[frames * 2];
        for (int n = 0; n < frames; n++)
        {
            float level = from + (to - from) * n / frames;
            if (bursts && n / 2000 % 3 == 1) level *= 2.5f;
            float left = level * (0.6f * MathF.Sin(n * 0.09f) + 0.4f * MathF.Sin(n * 0.31f + 1f));
            samples[2 * n] = left;
            samples[2 * n + 1] = level * MathF.Sin(n * 0.05f);
        }
        return samples;
    }

    [Theory]
    [InlineData(0.1f, 0.5f, false)]
    [InlineData(0.5f, 3f, false)]
    [InlineData(0.3f, 1f, true)]
    [InlineData(2f, 8f, true)]
    public void No_sample_leaves_above_the_ceiling_and_the_gain_never_steps(float from, float to, bool bursts)
    {
        var input = Mix(from, to, 20000, bursts);
        var output = (float[])input.Clone();
        var limiter = new PeakLimiter(Ceiling, 2, LookAhead, 2205);

        // In blocks of odd sizes, as a device asks for them.
        for (int start = 0; start < output.Length;)
        {
            int length = Math.Min(2 * (37 + start % 300), output.Length - start);
            limiter.Process(output.AsSpan(start, length));
            start += length;
        }

        Assert.True(output.Max(MathF.Abs) <= Ceiling + 1e-6f, $"peak {output.Max(MathF.Abs)}");
        // Each output sample is its input of LookAhead frames before times a gain in 0..1 that changes by at most
        // 1/LookAhead a frame.
        for (int n = LookAhead + 1; n < output.Length / 2; n++)
            for (int c = 0; c < 2; c++)
            {
                float inPrev = input[2 * (n - 1 - LookAhead) + c], inNow = input[2 * (n - LookAhead) + c];
                float gainPrev = inPrev == 0f ? 1f : output[2 * (n - 1) + c] / inPrev;
                float gainNow = inNow == 0f ? 1f : output[2 * n + c] / inNow;
                Assert.InRange(gainNow, 0f, 1f + 1e-5f);
                if (MathF.Abs(inPrev) > 1e-3f && MathF.Abs(inNow) > 1e-3f)
                    Assert.True(MathF.Abs(gainNow - gainPrev) <= 1f / LookAhead + 1e-3f, $"gain stepped at frame {n}: {gainPrev} to {gainNow}");
            }
    }

    [Fact]
    public void A_mix_under_the_ceiling_comes_through_unchanged_a_few_frames_late()
    {
        var input = Mix(0.1f, 0.7f, 5000, bursts: false);
        var output = (float[])input.Clone();

        new PeakLimiter(Ceiling, 2, LookAhead, 2205).Process(output);

        Assert.All(Enumerable.Range(0, LookAhead * 2), i => Assert.Equal(0f, output[i]));
        for (int i = LookAhead * 2; i < output.Length; i++) Assert.Equal(input[i - LookAhead * 2], output[i], 1e-6f);
    }
}
