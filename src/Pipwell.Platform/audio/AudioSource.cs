namespace Pipwell.Platform;

/// <summary>Plays clips as one-shots that mix over each other, at the source's pitch and volume.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Playback speed factor of the clips (1 = as recorded).</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>Volume of the clips, before the listener volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Plays a clip once; it does not interrupt what this source is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        AudioOutput.Enqueue(new PlayedSound(clip, Pitch, Volume * volumeScale, Time.FrameCount));
    }
}
