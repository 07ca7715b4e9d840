using Pipwell.Platform;

namespace Pipwell.Scenes.Presentation;

/// <summary>How each of the game's sounds is made.</summary>
public static class ClipRecipes
{
    // Equal-tempered pitches used by the jingles.
    private const float G4 = 392.00f, C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, B5 = 987.77f;
    private const float C6 = 1046.50f, E6 = 1318.51f, G6 = 1567.98f, C7 = 2093.00f;

    // Few, low harmonics: the chain click is replayed up to three times faster and must stay round.
    private static readonly float[] Round = { 1f, 0.12f };
    private static readonly float[] Pure = { 1f };
    private static readonly float[] Bell = { 1f, 0.25f, 0.08f };
    private static readonly float[] Reed = { 1f, 0.4f, 0.15f, 0.06f };

    /// <summary>A round "plip" with a slight upward bend, bright but soft.</summary>
    public static AudioClip Click() => Made("click", 0.5f, () => new SampleBuffer(0.15f)
        .Add(new Tone(0f, 0.15f, 610f, 670f, Round, Attack: 0.002f, Decay: 0.03f, Glide: 0.025f)));

    /// <summary>A short band of noise over a falling tone; each variant has its own colour and fall.</summary>
    public static AudioClip Pop(string name, float noiseFrom, float noiseTo, float toneFrom, float toneTo, float decay, uint seed) =>
        Made(name, 0.6f, () => new SampleBuffer(0.16f)
            .Add(new NoiseBurst(0f, 0.05f, noiseFrom, noiseTo, 1.2f, seed, Gain: 2.5f, Decay: 0.012f))
            .Add(new Tone(0.002f, 0.155f, toneFrom, toneTo, Round, Attack: 0.002f, Decay: decay, Glide: 0.05f)));

    /// <summary>Noise swept up through a narrowing band, swelling to the end, with a faint rising body.</summary>
    public static AudioClip Merge() => Made("merge", 0.5f, () => new SampleBuffer(0.5f)
        .Add(new NoiseBurst(0f, 0.5f, 250f, 4000f, 2.5f, 7u, Attack: 0.32f, Decay: 0.05f))
        .Add(new Tone(0f, 0.5f, 180f, 360f, Pure, Gain: 0.06f, Attack: 0.32f, Decay: 0.05f, Glide: 0.5f)));

    /// <summary>A major arpeggio ringing out under a beating, trembling shimmer an octave up.</summary>
    public static AudioClip MergedSix() => Made("merged six", 0.6f, () =>
    {
        var buffer = new SampleBuffer(1.1f);
        float[] notes = { C5, E5, G5, C6 };
        for (int n = 0; n < notes.Length; n++)
            buffer.Add(new Tone(n * 0.07f, 1.1f - n * 0.07f, notes[n], notes[n], Bell, Attack: 0.004f, Decay: 0.28f));
        foreach (var high in new[] { E6, G6, C7 })
        {
            buffer.Add(new Tone(0.21f, 0.89f, high, high, Pure, 0.18f, 0.15f, 0.3f, TremoloRate: 11f, TremoloDepth: 0.6f));
            buffer.Add(new Tone(0.21f, 0.89f, high + 3f, high + 3f, Pure, 0.12f, 0.15f, 0.3f, TremoloRate: 9f, TremoloDepth: 0.6f));
        }
        return buffer;
    });

    /// <summary>A dry, very short tick.</summary>
    public static AudioClip Tick() => Made("tick", 0.45f, () => new SampleBuffer(0.03f)
        .Add(new Tone(0f, 0.03f, 2200f, 2200f, Pure, Attack: 0.0003f, Decay: 0.004f))
        .Add(new NoiseBurst(0f, 0.01f, 4000f, 4000f, 1f, 11u, Gain: 0.5f, Attack: 0.0003f, Decay: 0.002f)));

    /// <summary>Five rising notes, the last one held, doubled an octave below.</summary>
    public static AudioClip Win() => Made("win", 0.65f, () =>
    {
        var buffer = new SampleBuffer(1.35f);
        float[] notes = { G4, C5, E5, G5 };
        for (int n = 0; n < notes.Length; n++)
            buffer.Add(new Tone(n * 0.1f, 0.3f, notes[n], notes[n], Reed, Attack: 0.004f, Decay: 0.12f));
        buffer.Add(new Tone(0.4f, 0.95f, C6, C6, Reed, Attack: 0.004f, Decay: 0.4f));
        buffer.Add(new Tone(0.4f, 0.95f, C5, C5, Bell, 0.4f, 0.004f, 0.4f));
        return buffer;
    });

    /// <summary>Two quick high notes, the second left to ring.</summary>
    public static AudioClip Collect() => Made("collect", 0.45f, () => new SampleBuffer(0.32f)
        .Add(new Tone(0f, 0.08f, B5, B5, Round, Attack: 0.002f, Decay: 0.04f))
        .Add(new Tone(0.06f, 0.26f, E6, E6, Round, Attack: 0.002f, Decay: 0.08f)));

    /// <summary>A light tap for menu buttons.</summary>
    public static AudioClip ButtonClick() => Made("button click", 0.4f, () => new SampleBuffer(0.045f)
        .Add(new Tone(0f, 0.045f, 1100f, 900f, Round, Attack: 0.001f, Decay: 0.01f, Glide: 0.02f))
        .Add(new NoiseBurst(0f, 0.015f, 3000f, 3000f, 0.8f, 13u, Gain: 0.4f, Attack: 0.0005f, Decay: 0.003f)));

    /// <summary>A quiet low tuck under each chain click, so a growing chain feels tactile.</summary>
    public static AudioClip Select() => Made("select", 0.3f, () => new SampleBuffer(0.09f)
        .Add(new Tone(0f, 0.09f, 420f, 480f, Pure, Attack: 0.002f, Decay: 0.025f, Glide: 0.02f)));

    /// <summary>A soft low thump that gives the bright pops some body.</summary>
    public static AudioClip PopBody() => Made("pop", 0.55f, () => new SampleBuffer(0.18f)
        .Add(new Tone(0f, 0.18f, 170f, 80f, Round, Attack: 0.002f, Decay: 0.06f, Glide: 0.08f))
        .Add(new NoiseBurst(0f, 0.06f, 800f, 300f, 0.9f, 17u, Gain: 0.5f, Decay: 0.02f)));

    // Each clip is mixed on a worker thread while the game starts; a clip is only waited for when it first plays.
    private static AudioClip Made(string name, float peak, Func<SampleBuffer> mix) =>
        new(name, () => mix().Finish(peak), SampleBuffer.Rate);
}
