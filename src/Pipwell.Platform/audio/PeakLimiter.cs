namespace Pipwell.Platform;

/// <summary>
/// Keeps an interleaved mix at or below a ceiling without clipping it: looking a little ahead, the gain glides down
/// before a peak that would pass the ceiling and recovers slowly after it, so overlapping sounds never add up to a
/// distorted or clicking peak. Quieter passages come through unchanged, a few frames late.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float ceiling;
    private readonly int channels;
    private readonly int lookAhead;
    private readonly float releasePerFrame;
    private readonly float[] delayed;
    private readonly float[] needed;
    private readonly float[] held;
    private int frame;
    private float lastHeld = 1f;
    private double heldSum;

    /// <param name="ceiling">The largest magnitude a sample may leave with.</param>
    /// <param name="channels">Samples per frame.</param>
    /// <param name="lookAheadFrames">How far ahead a peak is seen, which is also how long the gain takes to fall.</param>
    /// <param name="releaseFrames">How long the gain takes to come back from 0 to 1.</param>
    public PeakLimiter(float ceiling, int channels, int lookAheadFrames, int releaseFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ceiling);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lookAheadFrames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(releaseFrames);
        this.ceiling = ceiling;
        this.channels = channels;
        lookAhead = lookAheadFrames;
        releasePerFrame = 1f / releaseFrames;
        delayed = new float[(lookAhead + 1) * channels];
        needed = new float[lookAhead + 1];
        held = new float[lookAhead];
        Array.Fill(needed, 1f);
        Array.Fill(held, 1f);
        heldSum = lookAhead;
    }

    /// <summary>Frames by which the output lags the input.</summary>
    public int Latency => lookAhead;

    /// <summary>Limits the frames in place (whole frames; a trailing part frame is left as it is).</summary>
    public void Process(Span<float> samples)
    {
        for (int start = 0; start + channels <= samples.Length; start += channels) ProcessFrame(samples.Slice(start, channels));
    }

    // The gain for a frame is the mean of the last lookAhead held gains, each the least gain any frame within
    // lookAhead of it needs: every one of them is at most what the frame leaving now needs, so it leaves at or
    // under the ceiling, and the mean turns each change into a ramp of lookAhead frames.
    private void ProcessFrame(Span<float> frameSamples)
    {
        int slot = frame % (lookAhead + 1);
        float loudest = 0f;
        for (int c = 0; c < channels; c++) loudest = MathF.Max(loudest, MathF.Abs(frameSamples[c]));
        needed[slot] = loudest > ceiling ? ceiling / loudest : 1f;

        float least = 1f;
        foreach (var gain in needed) least = MathF.Min(least, gain);
        lastHeld = MathF.Min(least, lastHeld + releasePerFrame);
        int heldSlot = frame % lookAhead;
        heldSum += lastHeld - held[heldSlot];
        held[heldSlot] = lastHeld;
        float gainNow = MathF.Min((float)(heldSum / lookAhead), 1f);

        // The slot after this one holds the frame that came in lookAhead frames ago.
        int outSlot = (frame + 1) % (lookAhead + 1);
        for (int c = 0; c < channels; c++)
        {
            float incoming = frameSamples[c];
            frameSamples[c] = delayed[outSlot * channels + c] * gainNow;
            delayed[slot * channels + c] = incoming;
        }
        frame = (frame + 1) % (lookAhead * (lookAhead + 1));
    }
}
