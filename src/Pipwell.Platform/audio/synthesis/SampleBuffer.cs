using System.Runtime.CompilerServices;

namespace Pipwell.Platform;

/// <summary>A mono mix being built from layers, finished into a clip with soft edges and a set peak.</summary>
public sealed class SampleBuffer
{
    public const int Rate = 44100;

    // Layers and whole clips fade in and out over a few milliseconds so nothing starts or stops with a step.
    private const float EdgeFade = 0.003f;
    private const float ClipFadeIn = 0.002f;
    private const float ClipFadeOut = 0.008f;

    private readonly float[] samples;

    public SampleBuffer(float seconds) => samples = new float[(int)MathF.Round(seconds * Rate)];

    // The loops run once, at start-up, over a few hundred thousand samples: compiled fully at once rather than
    // interpreted-slow first, and written without a call per sample.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SampleBuffer Add(Tone tone)
    {
        const double turn = 2.0 * Math.PI;
        var (first, count) = Span(tone.Start, tone.Duration);
        var partials = tone.Partials;
        double phase = 0;
        float ratio = tone.To / tone.From;
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)Rate;
            float frequency = ratio == 1f ? tone.From : tone.From * MathF.Pow(ratio, tone.Glide > 0f ? MathF.Min(1f, t / tone.Glide) : 1f);
            // Kept within one turn so the sines stay exact (and cheap) however long the tone; a step is under a
            // turn, so one subtraction is the exact remainder.
            phase += turn * frequency / Rate;
            if (phase >= turn) phase -= turn;
            float voice = 0f;
            for (int h = 0; h < partials.Length; h++) voice += partials[h] * MathF.Sin((float)phase * (h + 1));
            float tremolo = tone.TremoloDepth == 0f ? 1f : 1f - tone.TremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tone.TremoloRate * t));
            samples[first + n] += tone.Gain * tremolo * Envelope(t, tone.Duration, tone.Attack, tone.Decay) * voice;
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SampleBuffer Add(NoiseBurst burst)
    {
        var noise = new WhiteNoise(burst.Seed);
        // Two band-passes in a row: a steeper band reads as a clear colour rather than hiss.
        var firstPass = new BandPass(Rate, burst.Q);
        var secondPass = new BandPass(Rate, burst.Q);
        var (first, count) = Span(burst.Start, burst.Duration);
        float ratio = burst.To / burst.From;
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)Rate;
            float centre = burst.From * MathF.Pow(ratio, t / burst.Duration);
            float band = secondPass.Process(firstPass.Process(noise.Next(), centre), centre);
            samples[first + n] += burst.Gain * Envelope(t, burst.Duration, burst.Attack, burst.Decay) * band;
        }
        return this;
    }

    /// <summary>Fades the edges and scales the loudest sample to <paramref name="peak"/>; returns the samples.</summary>
    public float[] Finish(float peak)
    {
        int fadeIn = (int)(ClipFadeIn * Rate), fadeOut = (int)(ClipFadeOut * Rate);
        for (int i = 0; i < fadeIn && i < samples.Length; i++) samples[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut && i < samples.Length; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        float loudest = samples.Max(MathF.Abs);
        float scale = loudest > 0f ? peak / loudest : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return samples;
    }

    // The first sample of a layer and how many it has, cut at the end of the buffer.
    private (int First, int Count) Span(float start, float duration)
    {
        int first = (int)(start * Rate);
        return (first, Math.Min((int)(duration * Rate), samples.Length - first));
    }

    // A raised-cosine rise, an exponential fall, and a short fade at the layer's end.
    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float rise = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack) : 1f;
        float fall = t < attack ? 1f : MathF.Exp(-(t - attack) / decay);
        float tail = MathF.Min(1f, (duration - t) / EdgeFade);
        return rise * fall * MathF.Max(0f, tail);
    }
}
