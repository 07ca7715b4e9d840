namespace Pipwell.Platform;

/// <summary>A short mono sound held in memory as samples in −1..1.</summary>
public sealed class AudioClip
{
    private readonly Task<float[]> samples;

    /// <summary>A clip from mono samples at a sample rate.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = Task.FromResult(samples);
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are made on a worker thread, starting now, so that making many clips does not hold up
    /// start-up. <paramref name="makeSamples"/> must touch nothing but its own data. Reading
    /// <see cref="Samples"/> waits until they are made.
    /// </summary>
    public AudioClip(string name, Func<float[]> makeSamples, int sampleRate)
    {
        Name = name;
        samples = Task.Run(makeSamples);
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, for logs and tests.</summary>
    public string Name { get; }
    /// <summary>Mono samples in −1..1 (waits for samples still being made; rethrows a failure in making them).</summary>
    public float[] Samples => samples.GetAwaiter().GetResult();
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Duration in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
