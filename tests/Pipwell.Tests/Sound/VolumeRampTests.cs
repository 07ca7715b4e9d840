using Pipwell.Platform;

namespace Pipwell.Tests.Sound;

/// <summary>The listener's volume on the way to the device: a switch glides over the ramp instead of stepping.</summary>
public sealed class VolumeRampTests
{
    private const int Ramp = 441;

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    public void A_new_volume_is_reached_in_a_straight_glide_over_the_ramp(float from, float to)
    {
        var ramp = new VolumeRamp(2, Ramp, from);
        var frames = new float[2 * 2000];
        Array.Fill(frames, 0.5f);

        ramp.Process(frames.AsSpan(0, 2 * 100));
        ramp.Target = to;
        // In blocks of odd sizes, as a device asks for them.
        for (int start = 2 * 100; start < frames.Length; start += 2 * 37) ramp.Process(frames.AsSpan(start, Math.Min(2 * 37, frames.Length - start)));

        Assert.All(frames.Take(2 * 100), s => Assert.Equal(0.5f * from, s, 1e-6f));
        for (int i = 2; i < frames.Length; i++) Assert.True(MathF.Abs(frames[i] - frames[i - 2]) <= 0.5f / Ramp + 1e-6f, $"a step at sample {i}");
        Assert.All(frames.Skip(2 * (100 + Ramp)), s => Assert.Equal(0.5f * to, s, 1e-6f));
        Assert.Equal(frames[0], frames[1]);
    }
}
