namespace Pipwell.Tests.Desktop;

/// <summary>The recording's measure of a click: a tone that starts or stops without a fade shows a large edge step.</summary>
public sealed class HeardRecordingTests
{
    private const int Rate = 44100;

    // Silence, 0.1 s of a 600 Hz tone at 0.4 of full scale (with or without 2 ms fades), silence.
    private static float[] Tone(bool fadeIn, bool fadeOut, float phase)
    {
        var samples = new float[Rate / 2];
        int first = Rate / 10, length = Rate / 10, fade = Rate / 500;
        for (int n = 0; n < length; n++)
        {
            float envelope = 1f;
            if (fadeIn && n < fade) envelope = n / (float)fade;
            if (fadeOut && length - 1 - n < fade) envelope = (length - 1 - n) / (float)fade;
            samples[first + n] = 0.4f * envelope * MathF.Sin(phase + 2f * MathF.PI * 600f * n / Rate);
        }
        return samples;
    }

    [Theory]
    [InlineData(true, true, 0.3f, false, false)]
    [InlineData(false, true, 1.2f, true, false)]
    [InlineData(true, false, 0.3f, false, true)]
    [InlineData(false, false, 2.5f, true, true)]
    public void A_tone_without_a_fade_steps_at_its_edge(bool fadeIn, bool fadeOut, float phase, bool clickAtStart, bool clickAtEnd)
    {
        var burst = Assert.Single(new HeardRecording(Tone(fadeIn, fadeOut, phase), Rate).Bursts(0.001f, 0.03));

        Assert.Equal(clickAtStart, burst.StartJump > 0.05f);
        Assert.Equal(clickAtEnd, burst.EndJump > 0.05f);
        Assert.InRange(burst.Start, 0.09, 0.11);
        Assert.InRange(burst.Peak, 0.39f, 0.4f);
    }
}
