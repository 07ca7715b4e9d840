namespace Pipwell.Platform;

/// <summary>
/// A pitched layer: a glide from <see cref="From"/> to <see cref="To"/> Hz over <see cref="Glide"/> seconds,
/// harmonics at the given amplitudes (the first is the fundamental), a short attack, an exponential decay with time
/// constant <see cref="Decay"/>, and an optional tremolo.
/// </summary>
public readonly record struct Tone(
    float Start,
    float Duration,
    float From,
    float To,
    float[] Partials,
    float Gain = 1f,
    float Attack = 0.003f,
    float Decay = 0.05f,
    float Glide = 0f,
    float TremoloRate = 0f,
    float TremoloDepth = 0f);
