namespace Pipwell.Platform;

/// <summary>
/// Scales interleaved frames by a volume that follows its target in a straight glide, so that switching the sound
/// off (or an advert muting it) while a clip plays fades it out in a few milliseconds instead of stopping it dead.
/// The target may be set from any thread; the frames are processed on one.
/// </summary>
public sealed class VolumeRamp
{
    private readonly int channels;
    private readonly float stepPerFrame;
    private float target;
    private float current;

    /// <param name="channels">Samples per frame.</param>
    /// <param name="rampFrames">Frames over which the volume glides from 0 to 1.</param>
    /// <param name="volume">The volume to start at.</param>
    public VolumeRamp(int channels, int rampFrames, float volume)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rampFrames);
        this.channels = channels;
        stepPerFrame = 1f / rampFrames;
        target = current = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>The volume to glide to, 0..1.</summary>
    public float Target
    {
        get => Volatile.Read(ref target);
        set => Volatile.Write(ref target, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Scales the frames in place (whole frames; a trailing part frame is left as it is).</summary>
    public void Process(Span<float> samples)
    {
        float goal = Target;
        for (int start = 0; start + channels <= samples.Length; start += channels)
        {
            if (current != goal) current = current < goal ? MathF.Min(goal, current + stepPerFrame) : MathF.Max(goal, current - stepPerFrame);
            if (current == 1f) continue;
            for (int c = 0; c < channels; c++) samples[start + c] *= current;
        }
    }
}
