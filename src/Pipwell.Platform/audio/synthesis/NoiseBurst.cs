namespace Pipwell.Platform;

/// <summary>
/// A noise layer through a steep band-pass whose centre sweeps from <see cref="From"/> to <see cref="To"/> Hz over the
/// layer's length, shaped like a <see cref="Tone"/>: a rise of <see cref="Attack"/> seconds, then an exponential decay.
/// </summary>
public readonly record struct NoiseBurst(
    float Start,
    float Duration,
    float From,
    float To,
    float Q,
    uint Seed,
    float Gain = 1f,
    float Attack = 0.001f,
    float Decay = 0.02f);
