using Pipwell.Platform;

namespace Pipwell.Scenes.Audio;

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

    public SampleBuffer Add(Tone tone)
    {
        double phase = 0;
        float ratio = tone.To / tone.From;
        ForEachSample(tone.Start, tone.Duration, (i, t) =>
        {
            float frequency = ratio == 1f ? tone.From : tone.From * MathF.Pow(ratio, tone.Glide > 0f ? MathF.Min(1f, t / tone.Glide) : 1f);
            // Kept within one turn so the sines stay exact (and cheap) however long the tone.
            phase = (phase + 2.0 * Math.PI * frequency / Rate) % (2.0 * Math.PI);
            float voice = 0f;
            for (int h = 0; h < tone.Partials.Length; h++) voice += tone.Partials[h] * MathF.Sin((float)phase * (h + 1));
            float tremolo = tone.TremoloDepth == 0f ? 1f : 1f - tone.TremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tone.TremoloRate * t));
            samples[i] += tone.Gain * tremolo * Envelope(t, tone.Duration, tone.Attack, tone.Decay) * voice;
        });
        return this;
    }

    public SampleBuffer Add(NoiseBurst burst)
    {
        var noise = new WhiteNoise(burst.Seed);
        // Two band-passes in a row: a steeper band reads as a clear colour rather than hiss.
        var first = new BandPass(Rate, burst.Q);
        var second = new BandPass(Rate, burst.Q);
        float ratio = burst.To / burst.From;
        ForEachSample(burst.Start, burst.Duration, (i, t) =>
        {
            float centre = burst.From * MathF.Pow(ratio, t / burst.Duration);
            float band = second.Process(first.Process(noise.Next(), centre), centre);
            samples[i] += burst.Gain * Envelope(t, burst.Duration, burst.Attack, burst.Decay) * band;
        });
        return this;
    }

    /// <summary>Fades the edges and scales the loudest sample to <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        int fadeIn = (int)(ClipFadeIn * Rate), fadeOut = (int)(ClipFadeOut * Rate);
        for (int i = 0; i < fadeIn && i < samples.Length; i++) samples[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut && i < samples.Length; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        float loudest = samples.Max(MathF.Abs);
        float scale = loudest > 0f ? peak / loudest : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return new AudioClip(name, samples, Rate);
    }

    private void ForEachSample(float start, float duration, Action<int, float> write)
    {
        int first = (int)(start * Rate);
        int count = Math.Min((int)(duration * Rate), samples.Length - first);
        for (int n = 0; n < count; n++) write(first + n, n / (float)Rate);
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
