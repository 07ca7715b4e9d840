namespace Pipwell.Tests.Desktop;

/// <summary>
/// A recording of what the game played, cut into bursts of sound: stretches where the signal rises above a floor,
/// apart from the next by more than a short gap of silence.
/// </summary>
public sealed class HeardRecording
{
    private readonly float[] samples;

    public HeardRecording(float[] samples, int sampleRate)
    {
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public double Seconds => samples.Length / (double)SampleRate;

    /// <summary>The largest magnitude of any sample.</summary>
    public float Peak => samples.Length == 0 ? 0f : samples.Max(MathF.Abs);

    public IReadOnlyList<Burst> Bursts(float floor, double joinGapSeconds)
    {
        var bursts = new List<Burst>();
        int gap = (int)(joinGapSeconds * SampleRate);
        int first = -1, last = -1;
        for (int i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) <= floor) continue;
            if (first >= 0 && i - last > gap)
            {
                bursts.Add(MakeBurst(first, last));
                first = -1;
            }
            if (first < 0) first = i;
            last = i;
        }
        if (first >= 0) bursts.Add(MakeBurst(first, last));
        return bursts;
    }

    /// <summary>The loudest sample between two times (in seconds from the start).</summary>
    public float LoudestBetween(double from, double to)
    {
        int a = Math.Clamp((int)(from * SampleRate), 0, samples.Length), b = Math.Clamp((int)(to * SampleRate), 0, samples.Length);
        float loudest = 0f;
        for (int i = a; i < b; i++) loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        return loudest;
    }

    private Burst MakeBurst(int first, int last) => new(first / (double)SampleRate, last / (double)SampleRate,
        LoudestBetween(first / (double)SampleRate, (last + 1) / (double)SampleRate), EdgeJump(first, +1), EdgeJump(last, -1));

    // The largest step between neighbouring samples where the sound leaves silence (or returns to it): from the
    // silent sample outside the burst over its first few samples. A clip that starts or stops without a fade
    // jumps here by about its own loudness; a faded one by very little.
    private float EdgeJump(int edge, int inward)
    {
        const int edgeSamples = 8;
        float jump = 0f;
        for (int k = 0; k < edgeSamples; k++)
        {
            int inner = edge + k * inward, outer = inner - inward;
            if (inner < 0 || inner >= samples.Length) break;
            float outside = outer >= 0 && outer < samples.Length ? samples[outer] : 0f;
            jump = MathF.Max(jump, MathF.Abs(samples[inner] - outside));
        }
        return jump;
    }

    /// <summary>One burst: where it starts and ends (seconds), its peak, and the steps at its two edges.</summary>
    public readonly record struct Burst(double Start, double End, float Peak, float StartJump, float EndJump)
    {
        public override string ToString() => $"{Start:0.000}-{End:0.000} s, peak {Peak:0.000}, edge steps {StartJump:0.0000}/{EndJump:0.0000}";
    }
}
