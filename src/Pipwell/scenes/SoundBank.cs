using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>The game's sounds, made once at start-up.</summary>
public static class SoundBank
{
    private const int Rate = 44100;

    public static readonly AudioClip Collect = Tone("collect", 1320f, 0.09f, 0.35f);

    /// <summary>A plain decaying sine; the sound designer's clips replace these.</summary>
    internal static AudioClip Tone(string name, float frequency, float seconds, float gain)
    {
        var samples = new float[(int)(Rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float envelope = MathF.Exp(-t * 30f) * MathF.Min(1f, t * 400f);
            samples[i] = gain * envelope * MathF.Sin(2f * MathF.PI * frequency * t);
        }
        return new AudioClip(name, samples, Rate);
    }
}
