namespace Pipwell.Platform;

/// <summary>A short mono sound held in memory as samples in −1..1.</summary>
public sealed class AudioClip
{
    /// <summary>A clip from mono samples at a sample rate.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, for logs and tests.</summary>
    public string Name { get; }
    /// <summary>Mono samples in −1..1.</summary>
    public float[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Duration in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
