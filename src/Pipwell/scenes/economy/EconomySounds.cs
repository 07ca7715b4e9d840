using Pipwell.Platform;

namespace Pipwell.Scenes.Economy;

/// <summary>The reward screens' sounds: the wheel's tick, the lottery's click, a win jingle and the prize chime.</summary>
internal static class EconomySounds
{
    public static readonly AudioClip Tick = SoundBank.Tone("wheel-tick", 1800f, 0.03f, 0.3f);
    public static readonly AudioClip Click = SoundBank.Tone("store-click", 1100f, 0.05f, 0.3f);
    public static readonly AudioClip Win = Chord("win", 0.6f, 523.25f, 659.25f, 783.99f, 1046.5f);
    public static readonly AudioClip Prize = Chord("prize", 0.5f, 880f, 1108.73f, 1318.51f);

    // The notes one after another, each ringing on: a short rising arpeggio.
    private static AudioClip Chord(string name, float seconds, params float[] frequencies)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        float spacing = seconds / (frequencies.Length + 2);
        for (int n = 0; n < frequencies.Length; n++)
        {
            int start = (int)(n * spacing * rate);
            for (int i = start; i < samples.Length; i++)
            {
                float t = (i - start) / (float)rate;
                float envelope = MathF.Exp(-t * 6f) * MathF.Min(1f, t * 300f);
                samples[i] += 0.18f * envelope * MathF.Sin(2f * MathF.PI * frequencies[n] * t);
            }
        }
        return new AudioClip(name, samples, rate);
    }
}
