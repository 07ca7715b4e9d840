using Pipwell.Platform;

namespace Pipwell.Scenes;

/// <summary>The game's sounds, made once at start-up.</summary>
public static class SoundBank
{
    private const int Rate = 44100;

    public static readonly AudioClip Collect = Tone("collect", 1320f, 0.09f, 0.35f);

    /// <summary>A chain step; played at a rising pitch.</summary>
    public static readonly AudioClip Click = Tone("click", 880f, 0.05f, 0.4f);

    /// <summary>The merge pops; one is picked at random.</summary>
    public static readonly AudioClip[] Pops = [Tone("pop 1", 520f, 0.08f, 0.5f), Tone("pop 2", 610f, 0.08f, 0.5f), Tone("pop 3", 700f, 0.08f, 0.5f)];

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
